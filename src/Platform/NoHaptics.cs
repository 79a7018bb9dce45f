namespace Gyre.Platform;

/// <summary>A machine without a pad that rumbles: feedback is asked for and nothing is felt.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool IsSupported => false;

    public void Play(HapticKind kind)
    {
    }

    public void StopAll()
    {
    }
}
