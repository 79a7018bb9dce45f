using Gyre.Engine;
using Kestrel_SDK.KestrelHaptics;

/// <summary>Shows whether haptics are on, with an on and an off button of which one shows at a time; off without a
/// haptic manager.</summary>
public sealed class HapticControl : Component
{
    public GameObject hapticOn = null!;
    public GameObject hapticOff = null!;

    private bool isHapticOn;

    public void UpdateState()
    {
        isHapticOn = HapticManager.I is not null && HapticManager.IsHapticOn;
        hapticOn.SetActive(isHapticOn);
        hapticOff.SetActive(!isHapticOn);
    }

    public void ToggleHapticState()
    {
        if (HapticManager.I is { } manager)
        {
            manager.ToggleHaptic();
        }
        else
        {
            isHapticOn = false;
        }

        UpdateState();
    }

    protected override void Start() => UpdateState();
}
