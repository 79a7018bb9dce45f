using Kestrel_SDK.KestrelHaptics;

/// <summary>The feedback of play, through the haptic manager when there is one; the demo behind the menu keeps the
/// pad still.</summary>
public static class PlayHaptics
{
    public static void Vibrate(HapticKind kind)
    {
        if (EndlessLevel.Instance is not { isDemoGame: true })
        {
            HapticManager.I?.Vibrate(kind);
        }
    }
}
