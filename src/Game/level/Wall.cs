using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// One segment of the ring. For every level it sizes, places and turns itself from a few numbers the level
/// hands it; it shows itself as an ordinary or as the target wall, fades in and out, and turns the ball's
/// touches into the target-hit and ordinary-hit events, pausing its contact handling for half a second after
/// each handled contact. The wall object is scaled by <see cref="wallSize"/> along x, so its children lie along
/// the wall from local x -0.5 to 0.5.
/// </summary>
public sealed class Wall : Component
{
    private const float DefaultAnimationDuration = 1f;

    private const float HalfPi = 1.5707964f;
    private const float FadeDuration = 0.5f;
    private const float CollisionPauseDuration = 0.5f;
    private const string PoolName = "Pool";
    public const string DepthParticleItem = "WallDepthParticle";
    private const string PlayerTag = "Player";

    private static readonly RunStateReset Defaults = new(static () => animationDuration = DefaultAnimationDuration);

    /// <summary>Enabled while the wall is visible; set by the scene.</summary>
    public BoxCollider2D boxCollider2D = null!;

    /// <summary>1 to N in a ring of N walls; fixes the wall's angle around the centre.</summary>
    public int wallNumber;

    /// <summary>Length on the current level, the wall object's x scale.</summary>
    public float wallSize;

    /// <summary>Rest rotation about the screen axis, in degrees.</summary>
    public float wallAngle;

    public bool isInitialized;

    public GameEvent targetWallHitByPlayer = null!;

    public GameEvent nonTargetWallHitByPlayer = null!;

    /// <summary>Where the ball touched the wall at its last scoring hit, written before the hit is announced, so
    /// that what answers the hit can show it there.</summary>
    public Vector3Variable? lastTargetHitPoint;

    /// <summary>Receives the wall's number at every hit of the ball, so that what hides a wall can leave the one
    /// just hit alone.</summary>
    public IntVariable? numberOfLastHitWall;

    public FloatReference globalMaxWallSize = new();

    public FloatReference globalMinWallSize = new();

    public FloatReference globalMaxDistanceFromCenter = new();

    public FloatReference globalMinDistanceFromCenter = new();

    public ColorReference wallAsTargetColor = new();

    public ColorReference wallNormalColor = new();

    /// <summary>The drawn body, on a child object; set by the scene.</summary>
    public Renderer wallBody = null!;

    /// <summary>Drawn where the wall is while it is hidden, in the body's colour at its own faint alpha, so that the
    /// player sees what is missing; it takes no contacts. May be absent.</summary>
    public Renderer? hiddenOutline;

    /// <summary>The shadow; its sprite renderer is looked up at creation and may be absent.</summary>
    public GameObject? wallShadow;

    /// <summary>Parent of the spawned depth particles; the pool's own object when unset.</summary>
    public GameObject? depthParticleParent;

    /// <summary>Plays while the wall is the target; set by the scene.</summary>
    public ParticleSystem sparkles = null!;

    /// <summary>Played on each ordinary-wall hit; set by the scene.</summary>
    public ParticleSystem afterBallHit = null!;

    public float minWallSizeOnCurrentLevel;

    public float maxWallSizeOnCurrentLevel;

    /// <summary>Rest position in the ring's local space.</summary>
    public Vector3 endPosition;

    /// <summary>Rest rotation, Euler angles in degrees.</summary>
    public Vector3 endRotation;

    /// <summary>Rest scale: (<see cref="wallSize"/>, 1, 1).</summary>
    public Vector3 endScale;

    public bool isTarget;

    /// <summary>Base duration of wall animations in seconds; colour changes take half of it, and the level
    /// announces its walls as loaded one full duration after the layout.</summary>
    public static float animationDuration = DefaultAnimationDuration;

    /// <summary>Shown and hidden together with the wall.</summary>
    public List<GameObject> childrenList = [];

    private bool collisionHandling;
    private float startXPosition;
    private float startYPosition;
    private Sequence? disableCollisionHandling;
    private Tweener<float>? wallBodyFadeIn;
    private Tweener<float>? wallBodyFadeOut;
    private Tweener<float>? wallShadowFadeIn;
    private Tweener<float>? wallShadowFadeOut;
    private Tweener<Color>? colorTween;
    private float colorTweenDuration;

    /// <summary>Angle around the ring's centre, in radians.</summary>
    private float angle;

    private SpriteRenderer? wallShadowSpriteRenderer;
    private EffectMark[] effectMarks = [];
    private bool hasMark;
    private SpawnPool? pool;
    private bool missingParticleLogged;

    /// <summary>Lays the wall out for a new level and places it at rest at once. <paramref name="animateOnStart"/>
    /// has no effect.</summary>
    public void InitializeWallForLevel(float minWallSizeOnLevel, float maxWallSizeOnLevel, float wallDistanceFromCenter, bool animateOnStart, int wallsCountOnLevel)
    {
        isInitialized = false;
        SetWallVisibility(true);
        var d = InitWallParameters(minWallSizeOnLevel, maxWallSizeOnLevel, wallDistanceFromCenter, wallsCountOnLevel);

        endScale = new Vector3(wallSize, 1f, 1f);
        endPosition = new Vector3(d * MathF.Cos(angle), d * MathF.Sin(angle), 0f);
        endRotation = new Vector3(0f, 0f, angle * LevelMath.Rad2Deg + 90f);
        wallAngle = endRotation.Z;

        BuildTweens();

        Transform.LocalScale = endScale;
        Transform.LocalPosition = endPosition;
        Transform.LocalEulerAngles = endRotation;
        isInitialized = true;
    }

    /// <summary>Resets the wall and computes its size, angle and start position for a ring of
    /// <paramref name="wallsCountOnLevel"/> walls; returns the distance from the centre after its clamp.</summary>
    public float InitWallParameters(float minWallSizeOnLevel, float maxWallSizeOnLevel, float wallDistanceFromCenter, int wallsCountOnLevel)
    {
        // The pause of the previous layout dies first: its kill callback gives the handling back, and a new layout
        // must wait for the first input of its game before any contact counts.
        disableCollisionHandling?.Kill();
        ResetToStart();

        minWallSizeOnCurrentLevel = minWallSizeOnLevel;
        maxWallSizeOnCurrentLevel = maxWallSizeOnLevel;
        var r = World.Random.Range(minWallSizeOnLevel, maxWallSizeOnLevel);
        var d = LevelMath.Clamp(wallDistanceFromCenter, globalMinDistanceFromCenter.Value, globalMaxDistanceFromCenter.Value);
        var step = 360 / wallsCountOnLevel;

        // At most 0.6 of the chord between the centres of two neighbouring walls.
        var chordBound = 2f * d * 0.6f * MathF.Sin(step * 0.5f * LevelMath.Deg2Rad);
        wallSize = LevelMath.Clamp(r, globalMinWallSize.Value, chordBound);
        wallSize = LevelMath.Clamp(wallSize, globalMinWallSize.Value, globalMaxWallSize.Value);

        angle = wallNumber * step * LevelMath.Deg2Rad + HalfPi;
        startXPosition = 2f * globalMaxDistanceFromCenter.Value * MathF.Cos(angle);
        startYPosition = 2f * globalMaxDistanceFromCenter.Value * MathF.Sin(angle);
        return d;
    }

    public void SetWallAsTarget(bool shouldBeGold)
    {
        PlayColorTween(shouldBeGold ? wallAsTargetColor.Value : wallNormalColor.Value);
        if (shouldBeGold)
        {
            sparkles.Play();
        }
        else
        {
            sparkles.Stop();
        }

        isTarget = shouldBeGold;
    }

    /// <summary>Makes this wall the target exactly when its number is <paramref name="wallDirection"/> + 1.</summary>
    public void SetWallAsTarget(int wallDirection) => SetWallAsTarget(wallNumber == wallDirection + 1);

    public void SetWallVisibility(bool isVisible)
    {
        boxCollider2D.Enabled = isVisible;
        if (isVisible)
        {
            wallBody.GameObject.SetActive(true);
            if (wallShadowSpriteRenderer is { } shadow)
            {
                shadow.Enabled = true;
            }

            if (isTarget)
            {
                sparkles.Play();
            }

            wallBodyFadeIn?.Restart();
            wallShadowFadeIn?.Restart();
        }
        else
        {
            wallBodyFadeOut?.Restart();
            wallShadowFadeOut?.Restart();

            // A hidden target keeps sparkling.
            if (!isTarget)
            {
                sparkles.Stop();
            }
        }

        if (hiddenOutline is { } outline)
        {
            outline.Color = wallBody.Color.WithAlpha(outline.Color.A);
            outline.Enabled = !isVisible;
        }

        for (var i = 0; i < childrenList.Count; i++)
        {
            childrenList[i].SetActive(isVisible);
        }
    }

    /// <summary>Spawns one depth particle at the wall while its body shows; <paramref name="amount"/> is not used.</summary>
    public void EmitWallParticle(int amount)
    {
        if (!wallBody.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (pool is not { IsDestroyed: false } found || !found.HasItem(DepthParticleItem))
        {
            if (!missingParticleLogged)
            {
                missingParticleLogged = true;
                Log.Warning($"No pool \"{PoolName}\" with an item \"{DepthParticleItem}\" was there when the wall was created; it spawns no depth particles.", this);
            }

            return;
        }

        var particle = found.Spawn(DepthParticleItem, Transform.Position, Transform.EulerAngles, depthParticleParent?.Transform);
        particle.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Switches on one mark chosen at random, unless one is on already.</summary>
    public void ShowSpecialEffectMark()
    {
        hasMark = IsAnyMarkOn();
        if (!hasMark && effectMarks.Length > 0)
        {
            effectMarks[World.Random.Range(0, effectMarks.Length)].InitMark();
        }
    }

    public void HandleGameOver() => isInitialized = false;

    public void AllowToCountPoints() => collisionHandling = true;

    /// <summary>Handles a contact that began on the wall's collider: any body starts the pause, only the ball
    /// scores.</summary>
    public void HandleCollision(Collision2D contact)
    {
        if (!collisionHandling)
        {
            return;
        }

        if (World.Tweens.PlayingCount(GameObject.InstanceId) == 0)
        {
            disableCollisionHandling?.Restart();
        }

        var other = contact.GameObject;
        if (other.IsDestroyed || other.Tag != PlayerTag)
        {
            return;
        }

        if (numberOfLastHitWall is not null)
        {
            numberOfLastHitWall.Value = wallNumber;
        }

        if (isTarget)
        {
            if (lastTargetHitPoint is not null)
            {
                lastTargetHitPoint.Value = contact.ContactCount > 0
                    ? new Vector3(contact.GetContact(0).Point, 0f)
                    : other.Transform.Position;
            }

            targetWallHitByPlayer.Raise();
            PlayHaptics.Vibrate(HapticKind.Warning);
        }
        else
        {
            nonTargetWallHitByPlayer.Raise();
            afterBallHit.Play();
            PlayHaptics.Vibrate(HapticKind.Success);
            EmitWallParticle(1);
        }
    }

    protected override void Awake()
    {
        Defaults.Track(World);
        pool = World.Pools.TryGet(PoolName, out var found) ? found : null;
        wallShadowSpriteRenderer = wallShadow?.GetComponent<SpriteRenderer>();
        isInitialized = false;
    }

    protected override void Start()
    {
        // Marks on inactive children are left out on purpose.
        var marks = new List<EffectMark>();
        GameObject.GetComponentsInChildren(marks);
        effectMarks = [.. marks];
        collisionHandling = false;
    }

    protected override void OnDisable()
    {
        disableCollisionHandling?.Kill();
        ResetToStart();
        isInitialized = false;
    }

    private bool IsAnyMarkOn()
    {
        for (var i = 0; i < effectMarks.Length; i++)
        {
            if (effectMarks[i].isMarkOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Back to zero scale at the start position of the previous layout, shown, not handling contacts.</summary>
    private void ResetToStart()
    {
        collisionHandling = false;
        Transform.LocalPosition = new Vector3(startXPosition, startYPosition, 0f);
        Transform.EulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        SetWallVisibility(true);
    }

    /// <summary>
    /// Blends the body from its present colour to the given one, replaying the one colour tween of the layout.
    /// A tween is built before the first layout, when the old one has died and when the duration was changed.
    /// </summary>
    private void PlayColorTween(Color color)
    {
        var duration = animationDuration * 0.5f;
        if (colorTween is not { IsAlive: true } || colorTweenDuration != duration)
        {
            BuildColorTween(duration);
        }

        colorTween!.ChangeEndValue(color, snapStartValue: true).Restart();
    }

    /// <summary>
    /// A new colour tween, paused; one still playing plays on to its end. Each layout builds its own after its
    /// fades: while both run, the colour tween, which sets the alpha too, has the last word, as a tween started
    /// at the change would.
    /// </summary>
    private void BuildColorTween(float duration)
    {
        Release(colorTween, mayFinish: true);
        colorTweenDuration = duration;
        colorTween = Paused(wallBody.ColorTo(wallBody.Color, duration));
    }

    /// <summary>The collision pause, the four fades and the colour tween, all kept after completion and created
    /// paused.</summary>
    private void BuildTweens()
    {
        ReleaseFades();

        disableCollisionHandling = World.Tweens.Sequence()
            .SetId(GameObject.InstanceId)
            .SetAutoKill(false)
            .SetLink(GameObject)
            .AppendInterval(CollisionPauseDuration)
            .InsertCallback(0f, SuspendCollisionHandling)
            .OnComplete(AllowToCountPoints)
            .OnKill(AllowToCountPoints);
        disableCollisionHandling.Pause();

        var body = wallBody;
        wallBodyFadeIn = Paused(body.FadeTo(1f, FadeDuration).OnKill(() => body.Alpha = 1f));
        wallBodyFadeOut = Paused(body.FadeTo(0f, FadeDuration).OnComplete(DeactivateBody).OnKill(DeactivateBody));
        if (wallShadowSpriteRenderer is { } shadow)
        {
            // The renderer's one colour stands for the shadow material's colour.
            wallShadowFadeIn = Paused(shadow.FadeTo(1f, FadeDuration).OnKill(() => shadow.Color = shadow.Color.WithAlpha(0f)));
            wallShadowFadeOut = Paused(shadow.FadeTo(0f, FadeDuration).OnComplete(DisableShadow).OnKill(DisableShadow));
        }

        BuildColorTween(animationDuration * 0.5f);
    }

    /// <summary>
    /// Drops the previous layout's fades without running their callbacks. A fade-in that this layout's own
    /// showing has just restarted may play on to its end: its restart rewound the alpha to where that fade
    /// first began (0 after the wall was last shown from hidden), and stopping it there would leave the wall
    /// invisible.
    /// </summary>
    private void ReleaseFades()
    {
        Release(wallBodyFadeOut, mayFinish: false);
        Release(wallShadowFadeOut, mayFinish: false);
        Release(wallBodyFadeIn, mayFinish: true);
        Release(wallShadowFadeIn, mayFinish: true);
    }

    private static void Release(Tween? fade, bool mayFinish)
    {
        if (fade is null)
        {
            return;
        }

        fade.OnComplete(null).OnKill(null);
        if (mayFinish && fade.IsPlaying)
        {
            fade.SetAutoKill(true);
        }
        else
        {
            fade.Kill();
        }
    }

    private static Tweener<T> Paused<T>(Tweener<T> tween)
        where T : struct
    {
        tween.SetAutoKill(false).Pause();
        return tween;
    }

    private void SuspendCollisionHandling() => collisionHandling = false;

    private void DeactivateBody() => wallBody.GameObject.SetActive(false);

    private void DisableShadow()
    {
        if (wallShadowSpriteRenderer is { } shadow)
        {
            shadow.Enabled = false;
        }
    }
}
