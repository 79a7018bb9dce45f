using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// A bonus strip drawn on a wall, at a random place along it, that the ball can pass through. Passing through
/// records the wall's number, raises <see cref="markHit"/> and sends the mark flying off; it comes back hidden,
/// with a fresh place, 3 seconds later. The mark is a child of its wall, so its local x runs along the wall's
/// length from -0.5 to 0.5. While shown it pulses gently towards white, so that it catches the eye against walls
/// of neighbouring hues.
/// </summary>
public sealed class EffectMark : Component, IUpdatable
{
    private const float FlyOffHeight = -20f;
    private const float FlyOffDuration = 3f;
    private const float FadeOutDuration = 0.5f;

    public ColorReference markColor = new();

    /// <summary>Length of the mark as a fraction of its wall's length, 0 to 1.</summary>
    public FloatReference markSize = new();

    public GameEvent markHit = null!;

    /// <summary>The drawn mark, on a child object; set by the scene.</summary>
    public Renderer markBody = null!;

    public Wall wall = null!;

    /// <summary>Receives the wall's number on a hit.</summary>
    public IntVariable numberOfLastHitWall = null!;

    public bool isMarkOn;

    public float pulsesPerSecond;

    /// <summary>The share of the way to white at the brightest of a pulse, 0 to 1.</summary>
    public float pulseLift;

    /// <summary>1 holds the mark at its own colour, without the pulse.</summary>
    public IntReference reducedMotion = new();

    private readonly Action hideMark;
    private BoxCollider2D? boxCollider2D;
    private Color face;
    private float shownFor;

    public EffectMark() => hideMark = HideMark;

    /// <summary>Gives the mark a fresh place and shows it, ready to be hit.</summary>
    public void InitMark()
    {
        SetParameters();
        markBody.GameObject.SetActive(true);
        SetColliderEnabled(true);
        isMarkOn = true;
    }

    /// <summary>Hides the mark; it already carries the place of its next showing.</summary>
    public void HideMark()
    {
        SetColliderEnabled(false);
        isMarkOn = false;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        SetParameters();
        markBody.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        boxCollider2D = GameObject.GetComponent<BoxCollider2D>();
        if (boxCollider2D is null)
        {
            Log.Error("An effect mark needs a BoxCollider2D on its own object; without one it cannot be hit.", this);
        }

        HideMark();
    }

    void IUpdatable.Update()
    {
        if (!isMarkOn)
        {
            return;
        }

        // Each showing starts at the mark's own colour.
        shownFor += World.Time.DeltaTime;
        var lift = reducedMotion.Value == 1 ? 0f : pulseLift * 0.5f * (1f - MathF.Cos(shownFor * pulsesPerSecond * 2f * MathF.PI));
        markBody.Color = Color.LerpUnclamped(face, Color.White, lift).WithAlpha(markBody.Alpha);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        numberOfLastHitWall.Value = wall.wallNumber;
        markHit.Raise();

        // The collider stays on while the mark flies off; hiding it at the end switches it off.
        Transform.LocalMoveYTo(FlyOffHeight, FlyOffDuration).OnComplete(hideMark).OnKill(hideMark);
        markBody.FadeTo(0f, FadeOutDuration);
    }

    private void SetParameters()
    {
        var size = markSize.Value;
        Transform.LocalScale = new Vector3(size, 1f, 1f);
        var halfRoom = (1f - size) * 0.5f;
        Transform.LocalPosition = new Vector3(World.Random.Range(-halfRoom, halfRoom), 0f, 0f);
        Transform.LocalEulerAngles = Vector3.Zero;

        face = EightBitColor.Of(markColor.Value);
        markBody.Color = face.WithAlpha(markBody.Alpha);
        shownFor = 0f;

        // A new tween first applies at the next update, so the alpha is set here as well.
        markBody.FadeTo(1f, 0f);
        markBody.Alpha = 1f;
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (boxCollider2D is not null)
        {
            boxCollider2D.Enabled = enabled;
        }
    }
}
