namespace Gyre.Engine.Tweening;

/// <summary>Placeholder until the tween library lands.</summary>
public sealed class TweenManager
{
    internal TweenManager(World world) => _ = world;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    internal void KillAll()
    {
    }
}
