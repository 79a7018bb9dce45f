using Gyre.Engine;
using Kestrel_SDK.KestrelHaptics;

/// <summary>Asks for one configured kind of feedback.</summary>
public sealed class HapticCaller : Component
{
    public HapticKind vibrationType;

    public void Vibrate() => HapticManager.I?.Vibrate(vibrationType);
}
