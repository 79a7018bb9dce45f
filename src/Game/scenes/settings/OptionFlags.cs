/// <summary>The switches that effects read every frame, as shared flags of 0 or 1 that the player's options
/// keep up to date.</summary>
public sealed class OptionFlags
{
    public IntVariable ReducedMotion { get; } = new("reducedMotion");
    public IntVariable ColorBlindSafe { get; } = new("colorBlindSafe");
}
