using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelHaptics;

/// <summary>
/// The only way the game asks the haptics facility for feedback, and the switch for it, stored under
/// "VibrationState" and read at every use. Nothing is stored until the player switches: the desktop build follows
/// the Android rule, on by default.
/// </summary>
public sealed class HapticManager : Singleton<HapticManager>
{
    public const string VibrationStateKey = "VibrationState";

    /// <summary>Set by the scene.</summary>
    public IHaptics haptics = null!;

    public static bool IsHapticSupported => I is { } manager && manager.haptics.IsSupported;

    public static bool IsHapticOn
    {
        get => KestrelSave.Load(VibrationStateKey, true, syncWithCloud: false, preferLocal: true);
        private set => KestrelSave.Save(VibrationStateKey, value, syncWithCloud: false);
    }

    public void ToggleHaptic()
    {
        IsHapticOn = !IsHapticOn;
        if (IsHapticOn)
        {
            Haptic(HapticKind.HeavyImpact);
        }
    }

    public void EnableHaptic()
    {
        IsHapticOn = true;
        Haptic(HapticKind.HeavyImpact);
    }

    public void DisableHaptic()
    {
        IsHapticOn = false;
        haptics.StopAll();
    }

    public void Vibrate(HapticKind kind) => Haptic(kind);

    public void UiVibrate() => Haptic(HapticKind.Selection);

    /// <summary>Ends the feedback under way: a rumble has no end of its own when the game stops calling.</summary>
    public void StopHaptics() => haptics.StopAll();

    private void Haptic(HapticKind kind)
    {
        if (IsHapticOn)
        {
            haptics.Play(kind);
        }
    }
}
