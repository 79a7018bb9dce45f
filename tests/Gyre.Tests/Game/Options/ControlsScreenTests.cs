/*
 * Drives the controls screen inside a complete game run and checks the bindings, the status text
 * and which screen is shown after each simulated press. Most tests start from Opened, which
 * reaches the main menu, opens the screen and lets it settle. A place is then chosen with Confirm
 * or Choose, and Key or a pair of direct reports supplies the press. Reports go in before the
 * world step that is to see them, so assertions come only after that step. Expected values lean on
 * the default bindings: Left and A turn left, Right and D turn right, pad A confirms and pad B
 * goes back.
 */
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Options;

/// <summary>The controls screen in the whole game, fed as the host feeds it: a key's menu action and its name in
/// the same frame.</summary>
[Collection("Statics")]
public sealed class ControlsScreenTests
{
    /// <summary>
    /// KeySlots holds the two places for turning left and then the two for turning right, so index
    /// 0 starts as Left and index 3 as D. The restart test reads the whole array in that order, and
    /// a reordering would change what these tests bind.
    /// </summary>
    private static readonly BindingSlot TurnLeftFirst = InputBindings.KeySlots[0];
    private static readonly BindingSlot TurnRightSecond = InputBindings.KeySlots[3];
    private static readonly BindingSlot PadConfirm = new(BindingDevice.Gamepad, BindableAction.Confirm);

    [Fact]
    public void One_call_opens_it_over_the_menu_and_back_returns_there()
    {
        using var run = AtMenu(seed: 71);
        var screen = Screen(run);

        screen.Open();
        // Half a second lets the change of screens finish before the shown elements are checked.
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(ControlsScreen.ElementName));
        Assert.Equal("LEFT", Name(screen, TurnLeftFirst));
        Assert.Equal("D RIGHT", Name(screen, new BindingSlot(BindingDevice.Gamepad, BindableAction.TurnRight)));

        // Nothing waits for a key here, so Back does its ordinary menu work and closes the screen.
        Key(run, MenuAction.Back, "Escape");
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.MainMenu));
        Assert.False(run.IsShown(ControlsScreen.ElementName));
    }

    [Fact]
    public void Choosing_a_place_waits_for_a_key_binds_it_and_a_key_in_use_swaps()
    {
        using var run = Opened(seed: 72, out var screen);

        // The first place has the focus when the screen opens, so Confirm alone chooses it. The
        // press that starts the wait is not itself taken as the new key.
        run.Press(MenuAction.Confirm);
        Assert.Equal(TurnLeftFirst, screen.WaitingFor);
        Assert.Equal(EnglishTexts.Of(ControlsScreen.PressKeyText), screen.status.Text);
        Key(run, MenuAction.None, "Q");
        Assert.Null(screen.WaitingFor);
        Assert.Equal("Q", run.World.Input.Bindings.Get(TurnLeftFirst));
        Assert.Equal("Q", Name(screen, TurnLeftFirst));

        // Q now belongs to the first left place. Giving it to a place that holds D must swap the
        // two, so that no key serves two places and no place is left empty: right gets Q, left
        // gets D.
        screen.Choose(TurnRightSecond);
        // A frame passes between the choice and the key, so the key comes in a later frame than
        // the choice, as it would from a player.
        run.World.Step(World.DefaultFrameDuration);
        Key(run, MenuAction.None, "Q");
        Assert.Equal("Q", run.World.Input.Bindings.Get(TurnRightSecond));
        Assert.Equal("D", run.World.Input.Bindings.Get(TurnLeftFirst));
        // The message names the action that lost its key and the key it received in exchange, not
        // the place that was just bound.
        Assert.Equal("TURN LEFT NOW HAS D", screen.status.Text);
        Assert.True(run.IsShown(ControlsScreen.ElementName));
    }

    /// <summary>Keys that are no menu action and ones that are (the host reports both in one frame), pressed while
    /// the first place waits: a reserved key is refused and the wait goes on; Escape ends it and leaves the screen
    /// open; a menu key binds like any other and does its menu deed on nothing.</summary>
    [Theory]
    [InlineData(MenuAction.Confirm, "Enter", true, "Left")]
    [InlineData(MenuAction.None, "F11", true, "Left")]
    [InlineData(MenuAction.None, "F12", true, "Left")]
    [InlineData(MenuAction.None, "Alt", true, "Left")]
    [InlineData(MenuAction.Back, "Escape", false, "Left")]
    [InlineData(MenuAction.Back, "Backspace", false, "Backspace")]
    [InlineData(MenuAction.Confirm, "Space", false, "Space")]
    [InlineData(MenuAction.Right, "Right", false, "Right")]
    [InlineData(MenuAction.Pause, "P", false, "P")]
    public void While_waiting_a_key_binds_is_refused_or_cancels_and_the_screen_stays(MenuAction action, string key, bool stillWaiting, string bound)
    {
        using var run = Opened(seed: 73, out var screen);
        run.Press(MenuAction.Confirm);

        Key(run, action, key);
        // The extra time gives a menu action that slipped through, such as Back closing the
        // screen, the chance to show before the checks.
        run.World.Advance(0.3f);

        Assert.Equal(stillWaiting, screen.WaitingFor is not null);
        // Three outcomes are told apart. A refused key leaves the reserved text. Right is already
        // the first key for turning right, so that action gets Left in exchange and the swap is
        // reported. Escape and keys that were free leave the status empty.
        Assert.Equal(stillWaiting ? EnglishTexts.Of(ControlsScreen.ReservedText) : bound == "Right" ? "TURN RIGHT NOW HAS LEFT" : "", screen.status.Text);
        Assert.Equal(bound, run.World.Input.Bindings.Get(TurnLeftFirst));
        Assert.True(run.IsShown(ControlsScreen.ElementName));
        // This matters most for the P row: its Pause action must not move the flow out of menu
        // mode.
        Assert.Equal(MenuMode.Menu, run.Flow.Mode);
    }

    [Fact]
    public void A_pad_place_takes_the_next_pad_button_and_ignores_keys()
    {
        using var run = Opened(seed: 74, out var screen);
        screen.Choose(PadConfirm);
        run.World.Step(World.DefaultFrameDuration);
        Assert.Equal(EnglishTexts.Of(ControlsScreen.PressButtonText), screen.status.Text);

        // A keyboard name must neither bind nor end the wait of a gamepad place, so the same place
        // is still waiting afterwards.
        Key(run, MenuAction.None, "Q");
        Assert.Equal(PadConfirm, screen.WaitingFor);
        // B is the pad's default back button, so its press carries the Back action too. The wait
        // has to take the name first, or the press would leave the screen instead of binding.
        run.World.Input.Menu.Report(MenuAction.Back);
        run.World.Input.Presses.Report(BindingDevice.Gamepad, "B");
        run.World.Step(World.DefaultFrameDuration);

        Assert.Null(screen.WaitingFor);
        Assert.Equal("B", run.World.Input.Bindings.Get(PadConfirm));
        // B came from Back, so Back receives the A that Confirm held: the swap works for pad
        // places as it does for keys.
        Assert.Equal("A", run.World.Input.Bindings.Get(new BindingSlot(BindingDevice.Gamepad, BindableAction.Back)));
        Assert.True(run.IsShown(ControlsScreen.ElementName));
    }

    /// <summary>
    /// What ends the wait is the button currently bound to Back, found by its name. In the third
    /// row Back has moved to Y, so B leaves the wait running although the Back menu action is
    /// reported along with it.
    /// </summary>
    [Theory]
    [InlineData("B", "B", true)]
    [InlineData("Y", "Y", true)]
    [InlineData("Y", "B", false)]
    public void The_pad_back_button_ends_a_wait_for_a_key_and_the_screen_stays(string padBack, string pressed, bool ends)
    {
        using var run = Opened(seed: 76, out var screen);
        run.World.Input.Bindings.Bind(new BindingSlot(BindingDevice.Gamepad, BindableAction.Back), padBack);
        screen.Choose(TurnLeftFirst);
        run.World.Step(World.DefaultFrameDuration);

        run.World.Input.Menu.Report(MenuAction.Back);
        run.World.Input.Presses.Report(BindingDevice.Gamepad, pressed);
        run.World.Step(World.DefaultFrameDuration);
        // A Back action that was handled after the wait ended would have closed the screen by now.
        run.World.Advance(0.5f);

        Assert.Equal(ends ? null : TurnLeftFirst, screen.WaitingFor);
        // A pad button never fills a keyboard place, whether or not it ended the wait, so the
        // default stays.
        Assert.Equal("Left", run.World.Input.Bindings.Get(TurnLeftFirst));
        Assert.True(run.IsShown(ControlsScreen.ElementName));
    }

    [Fact]
    public void While_waiting_the_screen_takes_no_clicks_and_reset_brings_the_defaults_back()
    {
        using var run = Opened(seed: 75, out var screen);
        // One key and one pad button are moved off their defaults, so the reset can be seen to
        // cover both devices.
        run.World.Input.Bindings.Bind(TurnLeftFirst, "Q");
        run.World.Input.Bindings.Bind(PadConfirm, "X");
        screen.Choose(TurnRightSecond);
        run.World.Step(World.DefaultFrameDuration);

        // The same click is made twice in this test. During the wait it must do nothing, which the
        // surviving Q shows.
        run.Click(ControlsScreen.ElementName, ControlsScreenBuilder.ResetButton);
        Assert.Equal("Q", run.World.Input.Bindings.Get(TurnLeftFirst));

        // Escape ends the wait without binding, and only then does the reset button respond.
        Key(run, MenuAction.Back, "Escape");
        run.Click(ControlsScreen.ElementName, ControlsScreenBuilder.ResetButton);
        Assert.Equal("Left", run.World.Input.Bindings.Get(TurnLeftFirst));
        Assert.Equal("A", run.World.Input.Bindings.Get(PadConfirm));
        Assert.Equal("LEFT", Name(screen, TurnLeftFirst));
        Assert.Equal(EnglishTexts.Of(ControlsScreen.ResetText), screen.status.Text);
    }

    [Fact]
    public void Bindings_are_kept_across_a_restart_and_a_bad_stored_name_falls_back_with_a_word_in_the_log()
    {
        using var folder = new Gyre.Tests.Platform.TempFolder();
        // The first run is disposed at the end of this block, before another run opens the same
        // data folder.
        using (var run = new MenuRun(seed: 76, dataFolder: folder.Path))
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
            run.World.Input.Bindings.Bind(TurnLeftFirst, "Q");
            run.World.Input.Bindings.Bind(PadConfirm, "Y");
            // Writing the preference directly goes past the check that refuses Escape on the
            // screen, and so leaves a stored name that loading has to reject.
            run.Services.Preferences.SetString(BindingStore.KeyOf(InputBindings.KeySlots[2]), "Escape");
            run.Quit();
        }

        // The capture starts before the second run is built, since stored bindings are read, and a
        // bad one reported, while that run starts.
        using var log = new LogCapture();
        using var next = new MenuRun(seed: 77, dataFolder: folder.Path);
        Assert.True(next.AdvanceUntil(() => next.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        var bindings = next.World.Input.Bindings;
        // Only the rejected place falls back, here to Right. Q is kept beside it, and the
        // untouched places still read A and D.
        Assert.Equal(["Q", "A", "Right", "D"], InputBindings.KeySlots.Select(bindings.Get));
        Assert.Equal("Y", bindings.Get(PadConfirm));
        Assert.Contains(log.Entries, entry => entry.Severity == Log.Severity.Warning && entry.Message.Contains("keyTurnRight1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover names that are only put in upper case, names that are shortened, such as
    /// LeftControl to L CTRL, and a key shown by its symbol, such as OpenBracket.
    /// </summary>
    [Theory]
    [InlineData("Left", "LEFT")]
    [InlineData("A", "A")]
    [InlineData("7", "7")]
    [InlineData("F10", "F10")]
    [InlineData("Space", "SPACE")]
    [InlineData("NumPad3", "NUM 3")]
    [InlineData("LeftControl", "L CTRL")]
    [InlineData("OpenBracket", "[")]
    [InlineData("DPadDown", "D DOWN")]
    [InlineData("RightTrigger", "RT")]
    [InlineData("Start", "START")]
    public void A_binding_shows_by_a_short_upper_case_name(string name, string shown) => Assert.Equal(shown, ControlsScreen.Shown(name));

    /// <summary>
    /// Waits up to five seconds of game time for the main menu and fails with a message if it
    /// doesn't come. The caller owns the returned run and must dispose it.
    /// </summary>
    private static MenuRun AtMenu(int seed)
    {
        var run = new MenuRun(seed);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        return run;
    }

    /// <summary>
    /// Opens the screen directly, without going through a menu row, and returns once the opening
    /// has had time to finish. The caller disposes the run.
    /// </summary>
    private static MenuRun Opened(int seed, out ControlsScreen screen)
    {
        var run = AtMenu(seed);
        screen = Screen(run);
        screen.Open();
        run.World.Advance(0.5f);
        return run;
    }

    /// <summary>
    /// Inactive objects are searched too, so the screen can be found before it has been opened.
    /// </summary>
    private static ControlsScreen Screen(MenuRun run) => run.World.FindObjectOfType<ControlsScreen>(includeInactive: true)!;

    /// <summary>
    /// The labels in names run parallel to Slots, so a slot's position in one gives its label in
    /// the other. A slot missing from Slots gives index -1 and the lookup throws.
    /// </summary>
    private static string Name(ControlsScreen screen, BindingSlot slot) => screen.names[Array.IndexOf(ControlsScreen.Slots, slot)].Text;

    /// <summary>
    /// Both reports come before the single step, so one frame sees them together. MenuAction.None
    /// stands for a key that does nothing in menus.
    /// </summary>
    private static void Key(MenuRun run, MenuAction action, string name)
    {
        run.World.Input.Menu.Report(action);
        run.World.Input.Presses.Report(BindingDevice.Keyboard, name);
        run.World.Step(World.DefaultFrameDuration);
    }
}
