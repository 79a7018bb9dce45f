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
        var debug = new DebugOptions(services.Preferences, services.SaveFile);
        var prefs = root.AddComponent<PrefsControl>();
        prefs.playerData = services.PlayerData;

        overlay.panel = Modal(root, PanelName, 0.9f);
        var content = overlay.panel.GameObject;
        overlay.panel.BackAction = overlay.Close;
        MenuBuilder.Heading(content, "DEVELOPER", 600f);
        Option(overlay, "CLEAR TRACKED CLOUD KEYS", "CLEAR THE TRACKED CLOUD KEYS?", debug.ClearAllTrackedKeysInCloud, 300f);
        Option(overlay, "CLEAR ALL CLOUD KEYS", "CLEAR ALL CLOUD KEYS?", debug.ClearAllKeysInCloud, 300f - 146f);
        Option(overlay, "CLEAR PREFERENCES AND SAVE FILE", "CLEAR THE PREFERENCES AND THE SAVE FILE?", debug.ClearPreferences, 300f - 2f * 146f);
        Option(overlay, "CLEAR PLAYER DATA AND QUIT", "CLEAR COINS, SKINS AND SCORES, AND QUIT?", prefs.ClearPrefs, 300f - 3f * 146f);
        var close = Button(content, "Close", Center, new Vector2(0f, 300f - 4f * 146f - 40f), OptionSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
        Text(close.GameObject, "Word", "CLOSE", MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, Center, Vector2.Zero, OptionSize, MenuStyle.GlyphOrder);
        close.Clicked += overlay.Close;
        overlay.buttons.Add(close);
        overlay.panel.DefaultFocus = overlay.buttons[0];
        KeyHint(content, "UP / DOWN  CHOOSE  ·  ENTER  CLEAR  ·  F10 / ESC  CLOSE", 130f);

        overlay.confirmation = Modal(root, ConfirmationName, 0.8f);
        overlay.confirmation.BackAction = overlay.Cancel;
        var asking = overlay.confirmation.GameObject;
        overlay.question = Text(asking, "Question", "", MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, Center, new Vector2(0f, 260f), new Vector2(1000f, 200f), MenuStyle.ContentOrder);
        var (yes, no, _) = MenuBuilder.Choices(overlay.confirmation, 0f, ("Clear", MenuStyle.QuitGlyph, "CLEAR"), ("Cancel", MenuStyle.LeftGlyph, "BACK"));
        yes.Clicked += overlay.Confirm;
        no.Clicked += overlay.Cancel;
        overlay.confirmation.DefaultFocus = no;
        KeyHint(asking, "LEFT / RIGHT  CHOOSE  ·  ENTER  TAKE  ·  ESC  BACK");

        // Above the pop-ups; the question, shown after the panel, above it.
        PopUps.Lift(overlay.panel, 2);
        PopUps.Lift(overlay.confirmation, 2);
        return overlay;
    }

    private static UiElement Modal(GameObject root, string name, float dimming)
    {
        var element = Element(root, name);
        element.IsModal = true;
        Backdrop(element.GameObject, MenuStyle.Navy.WithAlpha(dimming), MenuStyle.BackdropOrder);
        return element;
    }

    private static void Option(DeveloperOverlay overlay, string word, string question, Action wipe, float y)
    {
        var button = Button(overlay.panel.GameObject, word, Center, new Vector2(0f, y), OptionSize, MenuStyle.PanelLight, Shape.RoundedRectangle);
        Text(button.GameObject, "Word", word, MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Text, Center, Vector2.Zero, OptionSize, MenuStyle.GlyphOrder);
        button.Clicked += () => overlay.Ask(question, wipe);
        overlay.buttons.Add(button);
    }
}
