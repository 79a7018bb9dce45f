/*
 * Builds two modal elements, a panel listing the wiping operations and a confirmation, and
 * connects both to one DeveloperOverlay component. A click on an operation wipes nothing by
 * itself: it hands the operation's question and its delegate to the overlay's Ask, and the
 * confirmation's two buttons lead to Confirm or Cancel. Build has to create the panel before the
 * option buttons, since Option puts them on the overlay's panel and adds them to its button list.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>The developer overlay: the data-wiping operations as buttons, each confirmed on a panel of its own.</summary>
public sealed class DeveloperOverlayBuilder(PlatformServices services)
{
    public const string PanelName = "Developer";
    public const string ConfirmationName = "Developer Confirmation";
    private static readonly Vector2 OptionSize = new(940f, 110f);

    public DeveloperOverlay Build(GameObject root, MenuFlow flow)
    {
        var overlay = root.AddComponent<DeveloperOverlay>();
        overlay.flow = flow;
        // Three of the operations work on the preferences and the save file through this object;
        // the fourth, on the player data, goes through the PrefsControl component.
        var debug = new DebugOptions(services.Preferences, services.SaveFile);
        var prefs = root.AddComponent<PrefsControl>();
        prefs.playerData = services.PlayerData;

        overlay.panel = Modal(root, PanelName, 1f);
        var content = overlay.panel.GameObject;
        overlay.panel.BackAction = overlay.Close;
        MenuBuilder.Heading(content, Term("developer.heading"), 600f);
        // Four rows 146 apart, at 300, 154, 8 and -138; with buttons 110 high that leaves gaps of
        // 36. The close button drops 40 further, to -324, to stand apart from them.
        Option(overlay, "developer.clearTracked", debug.ClearAllTrackedKeysInCloud, 300f);
        Option(overlay, "developer.clearCloud", debug.ClearAllKeysInCloud, 300f - 146f);
        Option(overlay, "developer.clearPreferences", debug.ClearPreferences, 300f - 2f * 146f);
        Option(overlay, "developer.clearPlayerData", prefs.ClearPrefs, 300f - 3f * 146f);
        var close = Button(content, "Close", Center, new Vector2(0f, 300f - 4f * 146f - 40f), OptionSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
        Text(close.GameObject, "Word", Term("developer.close"), MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, Center, Vector2.Zero, OptionSize, MenuStyle.GlyphOrder);
        close.Clicked += overlay.Close;
        overlay.buttons.Add(close);
        // The first Option call decides which button this is, so reordering those calls moves the
        // starting focus; with no button added the index would throw.
        overlay.panel.DefaultFocus = overlay.buttons[0];
        KeyHint(content, Term("developer.keys"), 130f);

        // Slightly see-through, so the panel shows faintly behind the question, while the panel
        // itself, at 1, covers what lies under it.
        overlay.confirmation = Modal(root, ConfirmationName, 0.94f);
        overlay.confirmation.BackAction = overlay.Cancel;
        var asking = overlay.confirmation.GameObject;
        overlay.question = Text(asking, "Question", Term("developer.clearTrackedQuestion"), MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, Center, new Vector2(0f, 260f), new Vector2(1000f, 200f), MenuStyle.ContentOrder);
        var (yes, no, _) = MenuBuilder.Choices(overlay.confirmation, 0f, ("Clear", MenuStyle.QuitGlyph, Term("developer.clear")), ("Cancel", MenuStyle.LeftGlyph, Term("button.back")));
        yes.Clicked += overlay.Confirm;
        no.Clicked += overlay.Cancel;
        // The focus starts on the answer that cancels, so confirming straight away does not wipe
        // anything.
        overlay.confirmation.DefaultFocus = no;
        KeyHint(asking, Term("developer.confirmKeys"));

        // Above the pop-ups, and the question one lift above the panel: at the same lift the panel's buttons would
        // draw over the question's backdrop.
        PopUps.Lift(overlay.panel, 2);
        PopUps.Lift(overlay.confirmation, 3);
        return overlay;
    }

    /// <summary>
    /// Leaves BackAction unset, so each caller has to assign its own.
    /// </summary>
    private static UiElement Modal(GameObject root, string name, float dimming)
    {
        var element = Element(root, name);
        element.IsModal = true;
        Backdrop(element.GameObject, MenuStyle.Navy.WithAlpha(dimming), MenuStyle.BackdropOrder);
        return element;
    }

    private Term Term(string key) => services.Localization.Term(key);

    /// <summary>An operation's button, named after its word's key; the question asked is under the key + "Question".</summary>
    private void Option(DeveloperOverlay overlay, string key, Action wipe, float y)
    {
        var button = Button(overlay.panel.GameObject, key, Center, new Vector2(0f, y), OptionSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
        Text(button.GameObject, "Word", Term(key), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Text, Center, Vector2.Zero, OptionSize, MenuStyle.GlyphOrder);
        // The key "developer.clearCloud", for instance, takes its question from
        // "developer.clearCloudQuestion"; a new operation needs both terms.
        var question = Term(key + "Question");
        button.Clicked += () => overlay.Ask(question, wipe);
        overlay.buttons.Add(button);
    }
}
