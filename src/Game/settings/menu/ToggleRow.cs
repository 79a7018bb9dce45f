/// <summary>A setting that is on or off: every step, Enter and a click switch it.</summary>
public sealed class ToggleRow : SettingsRow
{
    public const string On = "settings.on";
    public const string Off = "settings.off";

    public Func<bool> getter = null!;
    public Action<bool> setter = null!;

    public override void Step(int direction) => Flip();

    public override void Activate(float? across) => Flip();

    public override void Refresh()
    {
        var on = getter();
        value.Text = texts.GetTerm(on ? On : Off);
        value.Color = on ? MenuStyle.Gold : MenuStyle.Muted;
    }

    private void Flip()
    {
        setter(!getter());
        Changed();
    }
}
