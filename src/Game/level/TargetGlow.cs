using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// A soft halo round the target wall that breathes, so that the target is told apart by more than the colour the
/// palette gives it. It takes the body's colour and fades with the body; it runs on unscaled time, so slow motion
/// does not slow it. With reduced motion it holds still, halfway between its faintest and its brightest.
/// </summary>
public sealed class TargetGlow : Component, IUpdatable
{
    public const float Period = 1.1f;
    public const float MinAlpha = 0.18f;
    public const float MaxAlpha = 0.55f;

    public Wall wall = null!;

    /// <summary>Drawn behind the body, wider than it.</summary>
    public Renderer halo = null!;

    public IntReference reducedMotion = new();

    private float phase;

    void IUpdatable.Update()
    {
        var shown = wall.isTarget && wall.wallBody.GameObject.ActiveInHierarchy;
        halo.Enabled = shown;
        if (!shown)
        {
            return;
        }

        phase = (phase + World.Time.UnscaledDeltaTime / Period) % 1f;
        var breath = reducedMotion.Value == 1 ? 0.5f : 0.5f - 0.5f * MathF.Cos(phase * 2f * MathF.PI);
        var alpha = (MinAlpha + (MaxAlpha - MinAlpha) * breath) * wall.wallBody.Alpha;
        halo.Color = wall.wallBody.Color.WithAlpha(alpha);
    }
}
