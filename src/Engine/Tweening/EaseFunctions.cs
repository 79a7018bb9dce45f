namespace Gyre.Engine.Tweening;

public static class EaseFunctions
{
    /// <summary>Maps progress t in 0..1 to eased progress; every ease gives exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };
}
