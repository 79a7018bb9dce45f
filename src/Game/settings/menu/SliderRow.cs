using Gyre.Engine.UI;

/// <summary>A percentage from 0 to 100 in steps of 10: Left and Right step, a click or a drag on the track sets
/// it where the pointer is, Enter steps up and round from full to 0.</summary>
public sealed class SliderRow : SettingsRow
{
    public const int StepSize = 10;
    public const int Full = 100;
    public const string PercentKey = "settings.percent";

    public Func<int> getter = null!;
    public Action<int> setter = null!;

    /// <summary>The track's filled part.</summary>
    public UiImage fill = null!;

    public UiRect track = null!;

    public override UiRect? Track => track;

    public override void Step(int direction) => Set(getter() + direction * StepSize);

    public override void Activate(float? across)
    {
        if (across is { } fraction)
        {
            Set((int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * Full / StepSize) * StepSize);
        }
        else
        {
            var current = getter();
            Set(current >= Full ? 0 : current + StepSize);
        }
    }

    public override void Refresh()
    {
        var percent = getter();
        fill.FillAmount = percent / (float)Full;
        value.Text = texts.Format(PercentKey, percent);
    }

    private void Set(int percent)
    {
        var next = Math.Clamp(percent / StepSize * StepSize, 0, Full);
        if (next != getter())
        {
            setter(next);
        }

        Changed();
    }
}
