using Gyre.Engine;
using Gyre.Engine.UI;
using Kestrel_SDK.KestrelHaptics;

/// <summary>The vibration switch as an icon: the phone framed by two rows of marks while on, the phone alone while
/// off.</summary>
public sealed class VibrationsIconChanger : Component
{
    private const string Phone = "\uF10B";

    public UiText icon = null!;

    private static string IconOn => "<size=48>l     l" + "\n" + "<size=64>" + DecodeUtf16(Phone) + "\n" + "<size=38>l         l";

    private static string IconOff => DecodeUtf16("<size=64>" + Phone);

    public void ToggleVibrations()
    {
        HapticManager.I?.ToggleHaptic();
        UpdateIcon();
    }

    public void InitIcon() => UpdateIcon();

    public static string DecodeUtf16(string text) => IconText.DecodeUTF16(text);

    protected override void Start()
    {
        if (HapticManager.I is not null)
        {
            UpdateIcon();
        }
    }

    private void UpdateIcon() => icon.Text = HapticManager.IsHapticOn ? IconOn : IconOff;
}
