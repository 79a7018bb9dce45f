/*
 * Sends focus and pause notifications to a complete game run and checks the pause menu, the time
 * scale and the mixer gains. InPlay and Play bring a run from the main menu into a started level,
 * while Levels takes a snapshot of the mixer's volume parameters. The mute tests compare that
 * snapshot with the gains to show that losing focus silences the output without touching the
 * player's sound switches.
 */
using Gyre.Engine.Input;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Options;

/// <summary>The whole game losing and regaining the window's focus, with the switches on and off.</summary>
[Collection("Statics")]
public sealed class FocusLossTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Focus_lost_in_play_opens_the_pause_menu_only_with_the_switch_on(bool pauseOnFocusLoss)
    {
        using var run = InPlay(seed: 61);
        run.Options().SetPauseOnFocusLoss(pauseOnFocusLoss);

        // As the desktop host tells of a window going to the background.
        run.World.NotifyApplicationFocus(false);
        run.World.NotifyApplicationPause(true);
        run.World.Advance(0.5f);

        Assert.Equal(pauseOnFocusLoss, run.IsShown(MenuFlow.PauseMenu));
        Assert.Equal(pauseOnFocusLoss, run.World.Ui.IsGamePaused);
        // Time stops with the pause menu open. With the switch off the game runs on at full speed
        // and keeps its in-game screen.
        Assert.Equal(pauseOnFocusLoss ? 0f : 1f, run.World.Time.TimeScale);
        Assert.Equal(!pauseOnFocusLoss, run.IsShown(MenuFlow.InGame));
    }

    [Fact]
    public void Focus_lost_in_the_menu_or_after_game_over_pauses_nothing()
    {
        using var run = new MenuRun(seed: 62);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");

        run.World.NotifyApplicationFocus(false);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.MainMenu));
        Assert.False(run.World.Ui.IsGamePaused);
        // Focus is given back before play starts, so the loss after game over is a new one.
        run.World.NotifyApplicationFocus(true);

        Play(run);
        // Holding Right without ever letting go is enough to end the game, and 120 seconds of game
        // time is the limit for it.
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 120f), "the game never ended");
        run.World.Input.Keyboard.ReleaseAll();
        run.World.NotifyApplicationFocus(false);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.GameOverScreen));
        Assert.False(run.IsShown(MenuFlow.PauseMenu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Focus_lost_silences_the_mixer_only_with_the_switch_on_and_the_sound_switches_stay_as_they_were(bool muteOnFocusLoss)
    {
        using var run = new MenuRun(seed: 63);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Options().SetMuteOnFocusLoss(muteOnFocusLoss);
        var toggles = run.World.FindObjectOfType<UiSoundToggles>()!;
        // Music is switched off first, so that regaining focus can be checked against a switch
        // that must stay off.
        toggles.ToggleMusic();
        var mixer = run.World.Audio.Mixer;
        // Taken after the music toggle, so that each later comparison is with the player's own
        // choice.
        var switches = Levels(run);

        run.World.NotifyApplicationFocus(false);
        run.World.Step(Gyre.Engine.World.DefaultFrameDuration);
        // Effects are still switched on, so a gain of 0 here can only come from the focus mute.
        Assert.Equal(muteOnFocusLoss ? 0f : 1f, mixer.GainOf(GameMixer.Sfx));
        Assert.Equal(switches, Levels(run));
        Assert.True(toggles.IsSoundOn);
        Assert.False(toggles.IsMusicOn);

        run.World.NotifyApplicationFocus(true);
        run.World.Step(Gyre.Engine.World.DefaultFrameDuration);
        Assert.Equal(1f, mixer.GainOf(GameMixer.Sfx));
        // Lifting the mute must not turn on what the player turned off: effects return to 1 while
        // music stays at 0.
        Assert.Equal(0f, mixer.GainOf(GameMixer.Music));
        Assert.Equal(switches, Levels(run));
    }

    [Fact]
    public void Turning_the_mute_off_in_the_background_brings_the_sound_back_at_once()
    {
        using var run = new MenuRun(seed: 64);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.NotifyApplicationFocus(false);
        // No option was set in this run, so this also shows that muting is on by default. There is
        // no step between the notification and the check, nor after the option changes below: both
        // act immediately.
        Assert.Equal(0f, run.World.Audio.Mixer.GainOf(GameMixer.Master));

        run.Options().SetMuteOnFocusLoss(false);

        Assert.Equal(1f, run.World.Audio.Mixer.GainOf(GameMixer.Master));
    }

    /// <summary>
    /// Reads the stored parameters and not the resulting gains. The tuple compares by value, so one
    /// assertion covers all four.
    /// </summary>
    private static (float, float, float, float) Levels(MenuRun run)
    {
        var mixer = run.World.Audio.Mixer;
        mixer.GetFloat(GameMixer.MasterVolume, out var all);
        mixer.GetFloat(GameMixer.Master, out var master);
        mixer.GetFloat(GameMixer.Music, out var music);
        mixer.GetFloat(GameMixer.Sfx, out var effects);
        return (all, master, music, effects);
    }

    private static MenuRun InPlay(int seed)
    {
        var run = new MenuRun(seed);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        Play(run);
        return run;
    }

    /// <summary>
    /// Confirm on the main menu starts the game. The event count is taken beforehand, so the wait
    /// ends only on a level start raised after the press, and only once the in-game screen is shown
    /// as well.
    /// </summary>
    private static void Play(MenuRun run)
    {
        var starts = run.Raised(run.Data.LevelStart);
        run.Press(MenuAction.Confirm);
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts && run.IsShown(MenuFlow.InGame), 4f), "the game never started");
    }
}
