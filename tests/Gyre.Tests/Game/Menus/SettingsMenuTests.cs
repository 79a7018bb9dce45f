/*
 * Opens the settings as a player would, changes rows by key or pointer, and checks three things:
 * the text in the row, the effect on the engine and the value stored. AtMainMenu and Open bring a
 * run to the menu, Change walks to a row and presses a key, and Row finds rows by caption in the
 * current language. Restart tests dispose one run and start a second on the same folder. The
 * classes in the Statics collection do not run in parallel with each other, which matters because
 * settings such as vibration live in static state.
 */
using Gyre.Engine.Input;
using Gyre.Platform.Display;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelHaptics;

namespace Gyre.Tests.Game.Menus;

/// <summary>The settings menu in the whole game: the ways in and out, its keys and pointer, and every setting
/// applied at once and kept for the next start.</summary>
[Collection("Statics")]
public sealed class SettingsMenuTests
{
    [Fact]
    public void From_the_main_menu_Up_opens_the_settings_and_Back_returns_without_asking_to_quit()
    {
        using var run = AtMainMenu(seed: 3);

        Open(run);
        Assert.True(run.IsShown(SettingsMenu.Screen));
        run.Press(MenuAction.Back);
        // Half a second gives a wrongly opened quit prompt time to appear before its absence is
        // checked.
        run.World.Advance(0.5f);

        Assert.True(run.IsShown(MenuFlow.MainMenu));
        Assert.False(run.IsShown(MenuFlow.QuitPrompt));

        // Back on the main menu still asks to quit, once the settings are closed.
        run.Press(MenuAction.Back);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.QuitPrompt));
    }

    /// <summary>
    /// The same Back press at 60, 144 and 500 frames a second. It must count once: taken by the
    /// settings and then again by the main menu, it would open the quit prompt.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 500f)]
    public void Back_from_the_settings_does_not_ask_to_quit_whatever_the_frame_rate(float frame)
    {
        using var run = AtMainMenu(seed: 3);
        Open(run);

        // A frame shorter than a fixed step runs none: the press waits for the next frame's.
        run.World.Input.Menu.Report(MenuAction.Back);
        // The frame is stepped by hand, because Press steps the default duration and would hide
        // the short frames under test.
        run.World.Step(frame);
        run.World.Advance(0.5f, frame);

        Assert.True(run.IsShown(MenuFlow.MainMenu));
        Assert.False(run.IsShown(MenuFlow.QuitPrompt));
    }

    /// <summary>F11 or a hand on the window's edge changes the window while the settings show; the host tells the
    /// world, and the rows follow.</summary>
    [Fact]
    public void A_window_switched_by_the_host_shows_in_the_open_settings()
    {
        using var run = AtMainMenu(seed: 3);
        Open(run);
        var menu = Menu(run);
        var size = new Gyre.Engine.Display.ScreenSize(1024, 768);

        // Called the way a host reports a change that has already happened, without going through
        // any row of the menu.
        run.World.Display.ReportWindow(fullscreen: true, size);
        run.World.Step(1f / 60f);

        Assert.Equal(EnglishTexts.Of(ToggleRow.On), Row(menu, EnglishTexts.Of("settings.fullscreen")).value.Text);
        // Only part of the text is compared, because the value also carries arrows and perhaps the
        // mark of the size in effect.
        Assert.Contains("1024 x 768", Row(menu, EnglishTexts.Of("settings.windowSize")).value.Text);
    }

    [Fact]
    public void From_the_pause_menu_the_settings_open_with_the_gear_and_close_back_to_it_with_the_game_still_paused()
    {
        using var run = AtMainMenu(seed: 3);
        run.Press(MenuAction.Confirm);
        // Waits for the mode and for the view, so the pause is not pressed while the game is still
        // coming in.
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.Playing && run.IsShown(MenuFlow.InGame), 4f), "no game");
        run.Press(MenuAction.Pause);
        run.World.Advance(0.5f);

        run.Click(MenuFlow.PauseMenu, "Settings Button");
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(SettingsMenu.Screen));
        // Checked both inside the settings and after leaving them, since closing the settings must
        // not resume the game underneath.
        Assert.True(run.World.Ui.IsGamePaused);
        run.Click(SettingsMenu.Screen, "Back Button");
        run.World.Advance(0.5f);

        Assert.True(run.IsShown(MenuFlow.PauseMenu));
        Assert.True(run.World.Ui.IsGamePaused);
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
    }

    [Fact]
    public void Up_and_Down_stop_at_the_ends_and_the_pointer_drags_a_slider_in_steps_of_ten()
    {
        using var run = AtMainMenu(seed: 3);
        Open(run);
        var menu = Menu(run);
        // The menu opens on the first row, so Up has nowhere to go and must leave the focus at
        // index 0.
        run.Press(MenuAction.Up);
        Assert.Equal(0, Index(menu, menu.FocusedRow));
        // Reaching the last row takes RowCount - 1 presses; the three beyond that show that the
        // focus stops there and does not go round.
        for (var i = 0; i < menu.RowCount + 2; i++)
        {
            run.Press(MenuAction.Down);
        }

        Assert.Equal(menu.RowCount - 1, Index(menu, menu.FocusedRow));

        // Back to the top, so that the list scrolls the slider into view again.
        for (var i = 0; i < menu.RowCount; i++)
        {
            run.Press(MenuAction.Up);
        }

        var slider = (SliderRow)Row(menu, "MUSIC VOLUME");
        var track = slider.track.CanvasRect;
        // Released at 26 % of the track, the slider goes to the nearest ten, 30. The press at 90 %
        // comes first, so the result has to come from the movement.
        Drag(run, track, from: 0.9f, to: 0.26f);

        Assert.Equal(30, run.Services.Preferences.GetInt(VolumeSettings.MusicVolumeKey));
        Assert.Equal("30 %", slider.value.Text);
        // Using the pointer also moves the focus, which the keys had left on the first row.
        Assert.Same(slider, menu.FocusedRow);
    }

    /// <summary>
    /// Presses count from the defaults, since the folder is new. Volumes go down from 100 in tens,
    /// so three presses give 70, and twelve stop at 0 after the tenth. The frame rate begins at 60:
    /// one step right shows 30, and two steps left end on 60 again.
    /// </summary>
    public static TheoryData<string, MenuAction, int, string> Changes() => new()
    {
        // row, key, presses, shown after the change and after a restart
        { "SOUND", MenuAction.Right, 1, "OFF" },
        { "MUSIC", MenuAction.Right, 1, "OFF" },
        { "MUSIC VOLUME", MenuAction.Left, 3, "70 %" },
        { "EFFECTS", MenuAction.Left, 1, "OFF" },
        { "EFFECTS VOLUME", MenuAction.Left, 12, "0 %" },
        { "VIBRATION", MenuAction.Right, 1, "OFF" },
        { "VSYNC", MenuAction.Right, 1, "OFF" },
        { "FRAME RATE", MenuAction.Right, 1, "30" },
        { "FRAME RATE", MenuAction.Left, 2, "60" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_setting_applies_at_once_and_survives_a_restart(string row, MenuAction key, int presses, string shown)
    {
        using var folder = new TempFolder();
        // The first run is closed within its own block, so the second one on the same folder can
        // only know the setting from what was stored.
        using (var run = AtMainMenu(seed: 3, folder.Path))
        {
            Open(run);
            Change(run, row, key, presses);
            Assert.Equal(shown, Row(Menu(run), row).value.Text);
            // The row could show a new text without anything happening, so the effect is read from
            // the engine separately.
            Assert.Equal(shown, Effect(run, row));
            run.Quit();
        }

        using var next = AtMainMenu(seed: 3, folder.Path);
        // Read before the settings are opened, so the stored value must have been applied by the
        // start itself and not by the menu.
        Assert.Equal(shown, Effect(next, row));
        Open(next);
        Assert.Equal(shown, Row(Menu(next), row).value.Text);
    }

    /// <summary>A kill before the next pause or quit keeps what the menu showed changed.</summary>
    [Theory]
    [InlineData("MUSIC VOLUME", MenuAction.Left, 3, VolumeSettings.MusicVolumeKey, 70)]
    [InlineData("VSYNC", MenuAction.Right, 1, DisplayOptions.VSyncKey, 0)]
    [InlineData("FRAME RATE", MenuAction.Right, 1, TargetFPSSetter.TargetFpsKey, 30)]
    [InlineData("MUSIC", MenuAction.Right, 1, UiSoundToggles.MusicStateKey, 0)]
    public void A_change_is_on_the_disk_before_any_pause_or_quit(string row, MenuAction key, int presses, string storedKey, int stored)
    {
        using var folder = new TempFolder();
        using var run = AtMainMenu(seed: 3, folder.Path);
        Open(run);
        Change(run, row, key, presses);

        // A second PreferencesFile reads the folder afresh, not the running game's memory, and
        // there has been no Quit. The default of -1 keeps a missing key apart from a stored 0.
        Assert.Equal(stored, new PreferencesFile(folder.Path).GetInt(storedKey, -1));
    }

    /// <summary>
    /// Key, presses, then the expected language name, heading, sound caption, word for on, and
    /// tagline. Counting starts at English: one Right gives German, two Confirms give Spanish, and
    /// three Lefts end on English again, so Confirm steps forward like Right.
    /// </summary>
    public static TheoryData<MenuAction, int, string, string, string, string, string> LanguageChanges => new()
    {
        { MenuAction.Right, 1, "DEUTSCH", "OPTIONEN", "TON", "AN", "DREH DEN RING  ·  TRIFF DAS ZIEL" },
        { MenuAction.Confirm, 2, "ESPAÑOL", "AJUSTES", "SONIDO", "SÍ", "GIRA EL ANILLO  ·  DA EN EL BLANCO" },
        { MenuAction.Left, 3, "ENGLISH", "SETTINGS", "SOUND", "ON", "TURN THE RING  ·  HIT THE TARGET" },
    };

    [Theory]
    [MemberData(nameof(LanguageChanges))]
    public void The_language_row_speaks_the_next_language_in_the_menu_and_behind_it_at_once_and_after_a_restart(MenuAction key, int presses, string name, string heading, string sound, string on, string tagline)
    {
        using var folder = new TempFolder();
        using (var run = AtMainMenu(seed: 3, folder.Path))
        {
            Open(run);
            // The row is looked up while the menu is still English, so its English caption finds
            // it; after the change rows answer to their translated captions.
            Change(run, "LANGUAGE", key, presses);
            AssertSpoken(run, name, heading, sound, on, tagline);
            run.Quit();
        }

        using var next = AtMainMenu(seed: 3, folder.Path);
        Open(next);
        AssertSpoken(next, name, heading, sound, on, tagline);
    }

    private static void AssertSpoken(MenuRun run, string name, string heading, string sound, string on, string tagline)
    {
        var menu = Menu(run);
        // The language row is taken by its position, because its expected caption is not among the
        // arguments. The sound row is found by its translated caption, so an untranslated one
        // fails here with an exception.
        Assert.Equal(name, menu.GetRow(0).value.Text);
        Assert.Equal(heading, run.World.TextIn(SettingsMenu.Screen, "Text"));
        Assert.Equal(on, Row(menu, sound).value.Text);
        // The tagline belongs to the main menu behind the settings, so it shows that the change
        // reaches texts outside the open menu.
        Assert.Equal(tagline, run.World.TextIn(MenuFlow.MainMenu, "Tagline"));
    }

    [Fact]
    public void The_anti_aliasing_chosen_is_the_one_the_picture_opens_with_next_time()
    {
        using var folder = new TempFolder();
        using (var run = AtMainMenu(seed: 3, folder.Path))
        {
            // Sets a known starting point before the menu opens, so that one step right leads from
            // 4 to 8.
            run.World.Display.AntiAliasing = 4;
            Open(run);
            Change(run, "ANTI-ALIASING", MenuAction.Right, 1);
            Assert.Equal(8, run.World.Display.AntiAliasing);
            Assert.Equal("‹  8X  ›", Row(Menu(run), "ANTI-ALIASING").value.Text);
            run.Quit();
        }

        // A headless run opens no picture, so the choice made at the next start is asked for
        // directly, with the preferences read again from the folder.
        Assert.Equal(8, PictureSamples.Choose(null, new PreferencesFile(folder.Path), _ => { }));
    }

    [Fact]
    public void The_window_size_is_taken_on_Enter_and_the_size_in_effect_is_marked()
    {
        using var run = AtMainMenu(seed: 3);
        // Both sizes are set before the menu opens, because the row builds its text from them: the
        // window's size is the one marked with a dot.
        run.World.Display.ScreenSize = new(1920, 1200);
        run.World.Display.WindowSize = new(1280, 720);
        Open(run);
        var row = Row(Menu(run), "WINDOW SIZE");
        Assert.Equal("‹  1280 x 720  •  ›", row.value.Text);

        Change(run, "WINDOW SIZE", MenuAction.Right, 1);
        // The row now offers the next size without the dot, and the window keeps its old size
        // until Confirm; stepping through sizes must not resize it each time.
        Assert.Equal("‹  1280 x 800  ›", row.value.Text);
        Assert.Equal(new Gyre.Engine.Display.ScreenSize(1280, 720), run.World.Display.WindowSize);
        run.Press(MenuAction.Confirm);

        Assert.Equal(new Gyre.Engine.Display.ScreenSize(1280, 800), run.World.Display.WindowSize);
        Assert.Equal("‹  1280 x 800  •  ›", row.value.Text);
    }

    [Fact]
    public void A_corrupt_preferences_file_starts_the_game_with_defaults_and_one_log_line_and_is_kept_aside()
    {
        using var folder = new TempFolder();
        // The text breaks off in the middle of a value, so it cannot be parsed.
        File.WriteAllText(folder.File(PreferencesFile.FileName), "{\"format\": 1, \"values\": {\"targetFPS\": ");
        var log = new List<string>();
        // The services are started once by themselves to collect the log, since MenuRun hands them
        // a list of its own that a test cannot read.
        DesktopServices.On(folder.Path, log);
        Assert.Single(log);

        using var run = AtMainMenu(seed: 3, folder.Path);

        Assert.Equal(60, run.World.Display.TargetFrameRate);
        Assert.Equal(60, run.Services.Preferences.GetInt(TargetFPSSetter.TargetFpsKey));
        // Exactly one file set aside after two starts on this folder: the run that followed did
        // not find a corrupt file again.
        Assert.Single(Directory.GetFiles(folder.Path, PreferencesFile.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// Waits until the main menu is fully shown, then half a second more before the first input.
    /// Without a folder the run makes a temporary one; with one, the caller keeps it and must
    /// dispose it after the run.
    /// </summary>
    private static MenuRun AtMainMenu(int seed, string? dataFolder = null)
    {
        var run = new MenuRun(seed, dataFolder: dataFolder);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.Advance(0.5f);
        return run;
    }

    /// <summary>
    /// Valid only on the main menu with nothing open above it, because Up is taken there as the way
    /// into the settings.
    /// </summary>
    private static void Open(MenuRun run)
    {
        run.Press(MenuAction.Up);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(SettingsMenu.Screen), "Up did not open the settings");
    }

    /// <summary>Down to the row from the top, where the menu opens, then the key.</summary>
    private static void Change(MenuRun run, string label, MenuAction key, int presses)
    {
        // Works only on a menu that has just opened, with the focus on the first row: the row's
        // index is the number of Downs, so a focus elsewhere would end on another row. The index
        // does not depend on the focus and stays the same during the loop.
        var menu = Menu(run);
        for (var i = 0; i < Index(menu, Row(menu, label)); i++)
        {
            run.Press(MenuAction.Down);
        }

        for (var i = 0; i < presses; i++)
        {
            run.Press(key);
        }
    }

    /// <summary>What the game does with the setting, in the words its row shows.</summary>
    private static string Effect(MenuRun run, string label)
    {
        var display = run.World.Display;
        var mixer = run.World.Audio.Mixer;
        var preferences = run.Services.Preferences;
        static string OnOff(bool on) => EnglishTexts.Of(on ? ToggleRow.On : ToggleRow.Off);
        // Rounded before printing, because a gain such as 0.7 is not exact as a float; it gives
        // the row's own form, "70 %".
        static string Percent(float gain) => $"{MathF.Round(gain * 100f)} %";
        // Music and effects count as on only if their stored switch is not 0, where a missing key
        // means on, and their mixer gain is above zero. Rows without an entry, such as the window
        // size, throw.
        return label switch
        {
            "SOUND" => OnOff(mixer.GainOf(GameMixer.Master) > 0f),
            "MUSIC" => OnOff(preferences.GetInt(UiSoundToggles.MusicStateKey, 1) != 0 && mixer.GainOf(GameMixer.Music) > 0f),
            "MUSIC VOLUME" => Percent(mixer.GainOf(GameMixer.Music)),
            "EFFECTS" => OnOff(preferences.GetInt(UiSoundToggles.SoundStateKey, 1) != 0 && mixer.GainOf(GameMixer.Sfx) > 0f),
            "EFFECTS VOLUME" => Percent(mixer.GainOf(GameMixer.Sfx)),
            "VIBRATION" => OnOff(HapticManager.IsHapticOn),
            "VSYNC" => OnOff(display.VSync),
            "FRAME RATE" => display.TargetFrameRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => throw new ArgumentOutOfRangeException(nameof(label), label, "no effect known"),
        };
    }

    private static void Drag(MenuRun run, Gyre.Engine.UI.CanvasRect track, float from, float to)
    {
        var size = run.World.Ui.Canvas.Size;
        // The pointer takes fractions of the canvas with the vertical axis turned over, hence 1
        // minus the height. On a canvas 800 wide, a track from 200 with a width of 400 puts 0.26
        // at 304, reported as 0.38.
        System.Numerics.Vector2 At(float across) => new((track.X + track.Width * across) / size.X, 1f - track.Center.Y / size.Y);
        // Press, move while held and release each get a frame of their own, so the slider sees a
        // drag and not a single click.
        run.World.Input.Pointer.Report(At(from), isDown: true, pressed: true, released: false);
        run.World.Step(1f / 60f);
        run.World.Input.Pointer.Report(At(to), isDown: true, pressed: false, released: false);
        run.World.Step(1f / 60f);
        run.World.Input.Pointer.Report(At(to), isDown: false, pressed: false, released: true);
        run.World.Step(1f / 60f);
    }

    /// <summary>
    /// Inactive objects are searched too, so the menu is found whether or not it is open.
    /// </summary>
    private static SettingsMenu Menu(MenuRun run) => run.World.FindObjectOfType<SettingsMenu>(includeInactive: true)!;

    /// <summary>The row whose caption reads the label.</summary>
    private static SettingsRow Row(SettingsMenu menu, string label)
    {
        for (var i = 0; i < menu.RowCount; i++)
        {
            if (Caption(menu.GetRow(i)) == label)
            {
                return menu.GetRow(i);
            }
        }

        // Fails with the label in the message, so a wrong or untranslated caption is not mistaken
        // for a wrong value.
        throw new InvalidOperationException($"no row '{label}'");
    }

    private static string Caption(SettingsRow row)
    {
        var texts = new List<Gyre.Engine.UI.UiText>();
        row.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        // A row holds several texts, and the caption is the one on the object named Label; none or
        // more than one of them throws.
        return texts.Single(text => text.GameObject.Name == "Label").Text;
    }

    /// <summary>
    /// Gives the position from the top, counted from 0, or -1 for a row that is not in this menu.
    /// </summary>
    private static int Index(SettingsMenu menu, SettingsRow row)
    {
        for (var i = 0; i < menu.RowCount; i++)
        {
            if (menu.GetRow(i) == row)
            {
                return i;
            }
        }

        return -1;
    }
}
