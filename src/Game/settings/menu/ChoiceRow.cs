/// <summary>
/// A setting with a few named values: Left and Right go through them (round at the ends), Enter and a click take
/// the next one. The values may change while the menu is open; they are read at every step. A row that
/// <see cref="confirms"/> only shows the value Left and Right reach, the one in effect marked, and takes it on
/// Enter or a click: for a change that moves the window under the player's hand.
/// </summary>
public sealed class ChoiceRow : SettingsRow
{
    /// <summary>Marks the value in effect while another one is shown.</summary>
    public const string CurrentMark = "  •";

    public Func<IReadOnlyList<string>> options = null!;

    /// <summary>The index of the value in effect, or -1 when it is none of them.</summary>
    public Func<int> getter = null!;
    public Action<int> setter = null!;
    public bool confirms;

    private int shown = -1;

    public override void Step(int direction)
    {
        var count = options().Count;
        if (count == 0)
        {
            return;
        }

        var from = confirms && shown >= 0 ? shown : getter();
        var next = from < 0 ? (direction > 0 ? 0 : count - 1) : ((from + direction) % count + count) % count;
        if (confirms)
        {
            shown = next;
            Refresh();
            return;
        }

        setter(next);
        Changed();
    }

    public override void Activate(float? across)
    {
        if (confirms && shown >= 0 && shown != getter())
        {
            setter(shown);
            shown = -1;
            Changed();
            return;
        }

        Step(1);
    }

    public override void Refresh()
    {
        var values = options();
        var current = getter();
        var index = confirms && shown >= 0 && shown < values.Count ? shown : current;
        value.Text = index >= 0 && index < values.Count
            ? $"‹  {values[index]}{(confirms && index == current ? CurrentMark : "")}  ›"
            : "‹  ›";
    }

    public override void Reopen()
    {
        shown = -1;
        Refresh();
    }
}
