using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>Shows one of the sound switches as an icon glyph: <see cref="iconOn"/> or <see cref="iconOff"/>, escaped
/// code points as <see cref="DecodeUTF16"/> reads them.</summary>
public abstract class SoundIconChanger : Component
{
    public string iconOn = "";
    public string iconOff = "";
    public SoundManger? sM;
    public UiText? icon;

    public abstract void UpdateIcon();

    public static string DecodeUTF16(string text) => IconText.DecodeUTF16(text);

    protected override void Start()
    {
        sM = World.FindObjectOfType<SoundManger>();
        icon = GameObject.GetComponent<UiText>();
        if (sM is not null)
        {
            UpdateIcon();
        }
    }

    protected void Show(bool on)
    {
        if (icon is not null)
        {
            icon.Text = DecodeUTF16(on ? iconOn : iconOff);
        }
    }
}
