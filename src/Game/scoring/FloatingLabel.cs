using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// A pooled label that pops up with an icon and an amount when spawned, fades out and returns itself to the
/// pool that spawned it. The animation is built once and replayed, and the text is composed in a reused buffer,
/// so a spawn from a warm pool allocates nothing, whatever the amount.
/// </summary>
public abstract class FloatingLabel : Component, IPoolListener
{
    /// <summary>The name under which the host registers the icon font.</summary>
    public const string IconFont = "fa-solid-901 SDF";

    // Length of the punch, after which the fade begins.
    private const float time = 0.3f;
    private const float FadeDuration = 2f;

    private static readonly Vector3 Punch = new(1.2f, 1.2f, 1.2f);

    public RichTextLabel pointText = null!;

    /// <summary>1 shows the label without its pop.</summary>
    public IntReference reducedMotion = new();

    /// <summary>The icon as a backslash, "U" and eight hexadecimal digits of its code point.</summary>
    public string fontIcon = "";

    // The icon and the amount, remade when the configured icon changes.
    private NumberText? pointString;
    private string? pointStringIcon;
    private Sequence animationSeq = null!;
    private Tween punch = null!;
    private bool canDespawn;
    private SpawnPool? pool;

    /// <summary>The amount to show, read at the moment of the spawn.</summary>
    protected abstract int Amount { get; }

    void IPoolListener.OnSpawned(SpawnPool spawnedBy)
    {
        pool = spawnedBy;
        PointText().Show(pointText, Amount);
        ResetParams();
        canDespawn = true;
        animationSeq.Restart();
        if (reducedMotion.Value != 1)
        {
            punch.Restart();
        }
    }

    void IPoolListener.OnDespawned(SpawnPool spawnedBy)
    {
    }

    /// <summary>Builds the animation and the text before the first spawn, so that even a label's first spawn in
    /// play allocates nothing (showing an amount once gives the text its buffer). The scene calls it once the
    /// label is set up; otherwise waking builds the animation.</summary>
    public void Prepare()
    {
        BuildAnimation();
        PointText().Show(pointText, 0);
    }

    protected override void Awake() => BuildAnimation();

    // The pop is a tween of its own, beside the fade's sequence, so that a spawn can leave it out.
    private void BuildAnimation()
    {
        if (punch is not null)
        {
            return;
        }

        punch = Transform.PunchScale(Punch, time, vibrato: 1, elasticity: 1f).SetAutoKill(false);
        punch.Pause();
        animationSeq = World.Tweens.Sequence()
            .SetAutoKill(false)
            .SetLink(GameObject)
            .Insert(time, pointText.FadeTo(0f, FadeDuration).OnComplete(Despawn));
        animationSeq.Pause();
    }

    private NumberText PointText()
    {
        if (pointString is null || !ReferenceEquals(pointStringIcon, fontIcon))
        {
            pointStringIcon = fontIcon;
            pointString = new NumberText("<font=\"" + IconFont + "\">" + IconText.DecodeUTF16(fontIcon) + "</font> ");
        }

        return pointString;
    }

    private void ResetParams()
    {
        pointText.Alpha = 1f;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>A label that was never spawned, placed directly in a scene, stays where it is.</summary>
    private void Despawn()
    {
        if (canDespawn)
        {
            pool?.Despawn(GameObject);
        }
    }
}
