/*
 * Lays out the key-binding screen in code and wires its buttons to the ControlsScreen component
 * that holds the behaviour. Build creates the element and component first, then a name per
 * BindableAction, then a button per entry of ControlsScreen.Slots, placed on the row of its
 * action. Clicks go to the component's Choose, ResetToDefaults and Back, while the element's
 * opening and changes to the world's bindings call it to bring its texts up to date. The component
 * reaches the widgets through the lists and fields filled here, so the order in which they are
 * filled matters.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>
/// The controls screen: a row per action with its name, the turns' two keys and the pad's button (the pad alone
/// binds pause, confirm and back), a line for what the screen has to say, and reset and back under them. It is the
/// UI element <see cref="ControlsScreen.ElementName"/>, opened by <see cref="ControlsScreen.Open"/>.
/// </summary>
public static class ControlsScreenBuilder
{
    public const string ResetButton = "Reset";
    public const string BackButton = "Back";

    /// <summary>
    /// Rows are counted downwards from FirstRowY, one RowStep apart: row 0 sits at 520, row 1 at
    /// 370, row 2 at 220. With keys 110 high, 40 is left between rows.
    /// </summary>
    private const float RowStep = 150f;
    private const float FirstRowY = 520f;
    private const float NameX = -380f;
    private const float NameWidth = 300f;
    private const float TextSize = MenuStyle.HintSize;
    private static readonly Vector2 KeySize = new(220f, 110f);
    private static readonly Vector2 PadSize = new(250f, 110f);
    /// <summary>
    /// Indexed by a keyboard slot's Index, so that index must be 0 or 1; a third key per action
    /// needs another column here.
    /// </summary>
    private static readonly float[] KeyColumnsX = [-100f, 135f];
    private const float PadColumnX = 395f;

    public static ControlsScreen Build(GameObject root, ILocalization texts)
    {
        var element = Element(root, ControlsScreen.ElementName);
        var content = element.GameObject;
        var screen = content.AddComponent<ControlsScreen>();
        screen.element = element;
        screen.texts = texts;
        element.BackAction = screen.Back;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.GameOverBackdropAlpha), MenuStyle.BackdropOrder);
        MenuBuilder.Heading(content, texts.Term("controls.heading"), 800f);
        // Centred over both key columns: (-100 + 135) * 0.5 = 17.5.
        ColumnHeading(content, "Keys", texts.Term("controls.keysColumn"), (KeyColumnsX[0] + KeyColumnsX[1]) * 0.5f);
        ColumnHeading(content, "Pad", texts.Term("controls.padColumn"), PadColumnX);

        var actions = Enum.GetValues<BindableAction>();
        for (var row = 0; row < actions.Length; row++)
        {
            var y = FirstRowY - row * RowStep;
            Text(content, $"{actions[row]} Name", texts.Term(ControlsScreen.ActionName(actions[row])), MenuStyle.BoldFont, TextSize, MenuStyle.Text, Center, new Vector2(NameX, y), new Vector2(NameWidth, KeySize.Y), MenuStyle.ContentOrder);
        }

        foreach (var slot in ControlsScreen.Slots)
        {
            // The row comes from the action's place in the enum, the same order the names were
            // drawn in, so a button lines up with its name whatever the order of Slots.
            var row = Array.IndexOf(actions, slot.Action);
            var isKey = slot.Device == BindingDevice.Keyboard;
            var x = isKey ? KeyColumnsX[slot.Index] : PadColumnX;
            var button = Button(content, $"{slot.Device} {slot.Action} {slot.Index + 1}", Center, new Vector2(x, FirstRowY - row * RowStep), isKey ? KeySize : PadSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
            button.Clicked += () => screen.Choose(slot);
            // Button and label are added in the same pass, so index i in slotButtons and in names
            // belongs to Slots[i]. Adding to one list alone would shift the pairing.
            screen.slotButtons.Add(button);
            screen.names.Add(Label(button.GameObject, "Name", "", MenuStyle.BoldFont, TextSize, MenuStyle.Text, MenuStyle.GlyphOrder));
        }

        element.DefaultFocus = screen.slotButtons[0];
        // One step below the last row, so it moves down as actions are added, while reset and back
        // stay put: six actions would put it at -380, right on the reset button at -420.
        screen.status = Text(content, "Status", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Center, new Vector2(0f, FirstRowY - actions.Length * RowStep), new Vector2(1000f, 120f), MenuStyle.ContentOrder);

        var reset = Button(content, ResetButton, Center, new Vector2(0f, -420f), MenuStyle.WideButtonSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
        Localize(Label(reset.GameObject, "Word", "", MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, MenuStyle.GlyphOrder), texts.Term("controls.reset"));
        reset.Clicked += screen.ResetToDefaults;
        var back = WideButton(content, BackButton, new Vector2(0f, -420f - MenuStyle.WideButtonSize.Y - MenuStyle.StackGap), MenuStyle.LeftGlyph, texts.Term("button.back"), MenuStyle.PanelLight, MenuStyle.Text);
        back.Clicked += screen.Back;
        screen.otherButtons.Add(reset);
        screen.otherButtons.Add(back);
        KeyHint(content, texts.Term("controls.keys"), 110f);

        element.Opened += screen.Refresh;
        // OptionsBuilder loads the stored bindings before it calls Build, so this handler hears
        // only the changes made after that load.
        root.World.Input.Bindings.Changed += screen.ShowNames;
        return screen;
    }

    private static void ColumnHeading(GameObject content, string name, Term text, float x) =>
        Text(content, $"{name} Heading", text, MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted, Center, new Vector2(x, FirstRowY + 110f), new Vector2(440f, 60f), MenuStyle.ContentOrder);
}
