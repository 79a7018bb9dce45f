using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>
/// Adds rows to the settings menu, one call a row, in the order they show: a caption, and how to read and change
/// the setting. The row applies a change at once; what it changes keeps it. A row is named after its caption's key.
/// </summary>
public sealed class SettingsRows(SettingsMenu menu, GameObject list, ILocalization texts)
{
    public static readonly Vector2 RowSize = new(1000f, 88f);
    public const float TrackWidth = 240f;
    private const float SliderValueWidth = 150f;
    private const float Inset = 36f;
    private const float Gap = 24f;

    /// <summary>The width each kind of row keeps for its value; the caption has the rest.</summary>
    private const float ToggleValueWidth = 160f;
    private const float ChoiceValueWidth = 440f;
    private const float ActionValueWidth = 260f;

    /// <summary>On or off.</summary>
    public ToggleRow Toggle(string label, Func<bool> getter, Action<bool> setter)
    {
        var row = Row<ToggleRow>(label, ToggleValueWidth);
        row.getter = getter;
        row.setter = setter;
        return Added(row);
    }

    /// <summary>One of a few named values, by index; <paramref name="confirms"/> takes the value shown only on Enter
    /// or a click.</summary>
    public ChoiceRow Choice(string label, Func<IReadOnlyList<string>> options, Func<int> getter, Action<int> setter, bool confirms = false)
    {
        var row = Row<ChoiceRow>(label, ChoiceValueWidth);
        row.options = options;
        row.getter = getter;
        row.setter = setter;
        row.confirms = confirms;
        return Added(row);
    }

    /// <summary>A percentage, 0 to 100 in steps of 10.</summary>
    public SliderRow Slider(string label, Func<int> getter, Action<int> setter)
    {
        var row = Row<SliderRow>(label, SliderValueWidth + Gap + TrackWidth);
        row.getter = getter;
        row.setter = setter;
        var node = row.GameObject;
        row.value.Rect.Size = new Vector2(SliderValueWidth, RowSize.Y);
        var trackAt = new Vector2(RowSize.X * 0.5f - Inset - SliderValueWidth - Gap - TrackWidth * 0.5f, 0f);
        row.track = Image(node, "Track", Center, trackAt, new Vector2(TrackWidth, 14f), MenuStyle.Navy, Shape.RoundedRectangle, MenuStyle.ContentOrder).Rect;
        row.fill = Image(node, "Fill", Center, trackAt, new Vector2(TrackWidth, 14f), MenuStyle.Gold, Shape.RoundedRectangle, MenuStyle.GlyphOrder);
        row.fill.FillMethod = UiFillMethod.Horizontal;
        return Added(row);
    }

    /// <summary>Does something on Enter or a click (and on Left and Right with <paramref name="onSteps"/>); the
    /// value shows <paramref name="shown"/>, or what <paramref name="reads"/> reads.</summary>
    public ActionRow Action(string label, Action action, string shown = "›", bool onSteps = false, Func<string>? reads = null)
    {
        var row = Row<ActionRow>(label, ActionValueWidth);
        row.action = action;
        row.onSteps = onSteps;
        row.reads = reads;
        row.value.Text = reads?.Invoke() ?? shown;
        return Added(row);
    }

    private T Row<T>(string label, float valueWidth) where T : SettingsRow, new()
    {
        var button = Button(list, label, Top, new Vector2(0f, 0f), RowSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
        button.Rect.Pivot = Top;
        button.Focusable = false;
        var node = button.GameObject;
        var caption = Text(node, "Label", texts.Term(label), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Text, new Vector2(0f, 0.5f), new Vector2(Inset, 0f), new Vector2(RowSize.X - 2f * Inset - Gap - valueWidth, RowSize.Y), MenuStyle.GlyphOrder);
        caption.Rect.Pivot = new Vector2(0f, 0.5f);
        caption.Alignment = TextAlignment.Left;
        var row = node.AddComponent<T>();
        row.button = button;
        row.texts = texts;
        row.value = Text(node, "Value", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Right, new Vector2(-Inset, 0f), new Vector2(valueWidth, RowSize.Y), MenuStyle.GlyphOrder);
        row.value.Rect.Pivot = new Vector2(1f, 0.5f);
        row.value.Alignment = TextAlignment.Right;
        return row;
    }

    private T Added<T>(T row) where T : SettingsRow
    {
        menu.Add(row);
        return row;
    }
}
