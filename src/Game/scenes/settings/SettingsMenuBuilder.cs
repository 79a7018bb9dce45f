using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Display;
using Gyre.Engine.Input;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using Kestrel_SDK.KestrelHaptics;
using Kestrel_SDK.KestrelSound;
using static UiFactory;

/// <summary>
/// The settings menu and the options behind it: the target frame rate, the anti-aliasing, the window and sync, the
/// volumes; the back key's own handler on the main menu; the gear buttons that open the menu from the main menu
/// and the pause menu (Up on either); and the developer overlay.
/// </summary>
public sealed class SettingsMenuBuilder(PlatformServices services, SettingsBuilder settings, OptionsBuilder comfort)
{
    public const string GearGlyph = "\uF013";
    public const string FpsVariableName = "targetFramerate";

    /// <summary>The keys of the anti-aliasing offered, as the menu names it, in the order of
    /// <see cref="QualitySettingsManager.Offered"/>.</summary>
    public static readonly string[] AntiAliasingNames = [ToggleRow.Off, "settings.twoTimes", "settings.fourTimes", "settings.eightTimes"];

    private const float HeadingY = 760f;
    private const float FirstRowY = -330f;

    private readonly List<string> sizeNames = [];
    private readonly List<string> antiAliasingNames = [];

    public SettingsMenu Build(Scene scene, MenuScreens menus)
    {
        var options = scene.CreateObject("Options");
        var fps = options.AddComponent<TargetFPSSetter>();
        fps.preferences = services.Preferences;
        fps.targetFramerate = new IntVariable(FpsVariableName, fps.HighFps);
        var quality = options.AddComponent<QualitySettingsManager>();
        quality.preferences = services.Preferences;
        var display = options.AddComponent<DisplayOptions>();
        display.preferences = services.Preferences;
        var volumes = options.AddComponent<VolumeSettings>();
        volumes.preferences = services.Preferences;
        volumes.mixer = scene.World.Audio.Mixer;

        var language = options.AddComponent<LanguageChanger>();
        language.localization = services.Localization;

        var root = menus.Flow.GameObject;
        var menu = BuildScreen(root, menus);
        var rows = new SettingsRows(menu, Node(menu.element.GameObject, "Rows", Top, new Vector2(0f, FirstRowY), new Vector2(SettingsRows.RowSize.X, 0f)).GameObject, services.Localization);
        rows.Action("settings.language", language.SetNextlanguage, onSteps: true, reads: () => language.CurrentLanguageName);
        AddRows(rows, volumes, display, quality, fps);
        BuildBackKey(options, menus);
        new DeveloperOverlayBuilder(services).Build(root, menus.Flow);
        return menu;
    }

    /// <summary>The rows, top to bottom.</summary>
    private void AddRows(SettingsRows rows, VolumeSettings volumes, DisplayOptions display, QualitySettingsManager quality, TargetFPSSetter fps)
    {
        var toggles = settings.Toggles;
        rows.Toggle("settings.sound", () => SoundManager.I?.IsSoundEnabled ?? false, _ => SoundManager.I?.ToggleSounds());
        rows.Toggle("settings.music", () => toggles.IsMusicOn, _ => toggles.ToggleMusic());
        rows.Slider("settings.musicVolume", () => volumes.MusicVolume, volumes.SetMusicVolume);
        rows.Toggle("settings.effects", () => toggles.IsSoundOn, _ => toggles.ToggleSound());
        rows.Slider("settings.effectsVolume", () => volumes.SfxVolume, volumes.SetSfxVolume);
        rows.Toggle("settings.vibration", () => HapticManager.IsHapticOn, _ => HapticManager.I?.ToggleHaptic());
        rows.Toggle("settings.fullscreen", () => display.Fullscreen, display.SetFullscreen);
        rows.Choice("settings.windowSize", () => SizeNames(display), () => IndexOf(display.OfferedSizes(), display.WindowSize), i => display.SetWindowSize(display.OfferedSizes()[i]), confirms: true);
        rows.Toggle("settings.vsync", () => display.VSync, display.SetVSync);
        FrameRateRow(rows, fps);
        rows.Choice("settings.antiAliasing", () => Translated(AntiAliasingNames, antiAliasingNames), () => Array.IndexOf(QualitySettingsManager.Offered, display.World.Display.AntiAliasing), i => quality.SetAntiAliasing(QualitySettingsManager.Offered[i]));
        var player = comfort.Options;
        rows.Toggle("settings.muteInBackground", () => player.MuteOnFocusLoss, player.SetMuteOnFocusLoss);
        rows.Toggle("settings.pauseInBackground", () => player.PauseOnFocusLoss, player.SetPauseOnFocusLoss);
        rows.Toggle("settings.reducedMotion", () => player.ReducedMotion, player.SetReducedMotion);
        rows.Toggle("settings.colourBlindSafe", () => player.ColorBlindSafe, player.SetColorBlindSafe);
        rows.Action("settings.controls", () => comfort.Controls.Open());
    }

    /// <summary>The frame rate's row: the rate itself, coloured by the button that switches it.</summary>
    private static void FrameRateRow(SettingsRows rows, TargetFPSSetter fps)
    {
        var button = default(TargetFpsButton);
        var row = rows.Action("settings.frameRate", () => button!.ToggleFps(), shown: "", onSteps: true);
        button = row.GameObject.AddComponent<TargetFpsButton>();
        button.fpsText = row.value;
        button.fpsValue = new IntReference { UseConstant = false, Variable = fps.targetFramerate };
    }

    private IReadOnlyList<string> SizeNames(DisplayOptions display)
    {
        sizeNames.Clear();
        foreach (var size in display.OfferedSizes())
        {
            sizeNames.Add(services.Localization.Format("settings.size", size.Width, size.Height));
        }

        return sizeNames;
    }

    private IReadOnlyList<string> Translated(string[] keys, List<string> names)
    {
        names.Clear();
        foreach (var key in keys)
        {
            names.Add(services.Localization.GetTerm(key));
        }

        return names;
    }

    private static int IndexOf(IReadOnlyList<ScreenSize> sizes, ScreenSize size)
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] == size)
            {
                return i;
            }
        }

        return -1;
    }

    private SettingsMenu BuildScreen(GameObject root, MenuScreens menus)
    {
        var element = Element(root, SettingsMenu.Screen);
        var content = element.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.GameOverBackdropAlpha), MenuStyle.BackdropOrder);
        MenuBuilder.Heading(content, services.Localization.Term("settings.heading"), HeadingY);
        var menu = content.AddComponent<SettingsMenu>();
        menu.element = element;
        menu.preferences = services.Preferences;
        menu.openedFrom = [MenuFlow.MainMenu, MenuFlow.PauseMenu];
        // At the list's right end, where a scroll bar would be: centred, the upper mark would sit on the heading's accent.
        var marksX = SettingsRows.RowSize.X * 0.5f - 60f;
        menu.moreAbove = Text(content, "More Above", "▲", MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted, Top, new Vector2(marksX, FirstRowY + 44f), new Vector2(120f, 48f), MenuStyle.ContentOrder);
        var below = FirstRowY - menu.visibleRows * menu.rowPitch - 8f;
        menu.moreBelow = Text(content, "More Below", "▼", MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted, Top, new Vector2(marksX, below), new Vector2(120f, 48f), MenuStyle.ContentOrder);
        var inset = MenuStyle.EdgeMargin + MenuStyle.RoundButtonSize * 0.5f;
        RoundButton(content, "Back Button", TopLeft, new Vector2(inset, -inset), MenuStyle.LeftGlyph, MenuAction.None).Clicked += menu.Close;
        KeyHint(content, services.Localization.Term("settings.keys"), 110f);

        // The gear under the quit button on the main menu, at the pause menu's top left; Up on either.
        RoundButton(menus.MainMenu, "Settings Button", TopLeft, new Vector2(inset, -inset - MenuStyle.RoundButtonSize - MenuStyle.StackGap), GearGlyph, MenuAction.Up).Clicked += menu.Open;
        RoundButton(menus.PauseMenu, "Settings Button", TopLeft, new Vector2(inset, -inset), GearGlyph, MenuAction.Up).Clicked += menu.Open;
        return menu;
    }

    /// <summary>On the main menu the back key asks to quit through its own handler, armed whenever the main menu
    /// shows; elsewhere the menus' own back handling answers it.</summary>
    private static void BuildBackKey(GameObject options, MenuScreens menus)
    {
        var back = options.AddComponent<BackButtonManager>();
        back.eventToRaise.Add(menus.Flow.AskToQuit);
        var mainMenu = menus.MainMenu.GetComponent<UiElement>()!;
        mainMenu.Opened += back.DisableBackButton;
        mainMenu.Closed += back.EnableBackButton;
    }
}
