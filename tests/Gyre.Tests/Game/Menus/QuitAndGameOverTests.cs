/*
 * Drives the whole game through MenuRun with a fixed seed: each test waits for the main menu, then
 * sends input and checks what is shown, focused or requested. The quit test goes through AskToQuit
 * twice, once to decline and once to confirm. The other test plays a game to its end and then
 * replays it.
 */
using Gyre.Engine.Input;

namespace Gyre.Tests.Game.Menus;

/// <summary>Leaving the game from the main menu, and the game-over screen's focus.</summary>
[Collection("Statics")]
public sealed class QuitAndGameOverTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_or_the_quit_button_on_the_main_menu_asks_first_and_quits_only_when_confirmed(bool byButton)
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.Advance(1f);

        AskToQuit(run, byButton);
        Assert.True(run.IsShown(MenuFlow.QuitPrompt));
        run.Press(MenuAction.Back);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.MainMenu), "back did not return to the menu");
        Assert.False(run.World.IsQuitRequested);

        AskToQuit(run, byButton);
        run.Press(MenuAction.Confirm);
        Assert.True(run.World.IsQuitRequested);
    }

    [Fact]
    public void The_game_over_screen_opens_on_replay_whatever_turns_come_while_it_fades_in()
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.Playing && run.IsShown(MenuFlow.InGame), 4f), "no game");
        // The key stays down across frames, unlike a pressed action, so the ring keeps turning
        // until the game is lost; the wait allows 120 seconds for that.
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.World.Ui.CurrentMenu?.ElementName == MenuFlow.GameOverScreen, 120f), "no game-over screen");

        // The player still steering as the screen comes.
        run.Press(MenuAction.Right);
        run.Press(MenuAction.Left);
        run.Press(MenuAction.Right);
        // The held key is let go before the half second in which the screen settles, so no
        // steering is left when the focus is read.
        run.World.Input.Keyboard.ReleaseAll();
        run.World.Advance(0.5f);

        Assert.Equal("Replay", run.World.Ui.FocusedButton?.GameObject.Name);
        // A level has already started by now, so the replay shows as a rise above this count, not
        // as a count above zero.
        var starts = run.Raised(run.Data.LevelStart);
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "Enter did not replay");
    }

    private static void AskToQuit(MenuRun run, bool byButton)
    {
        if (byButton)
        {
            run.Click(MenuFlow.MainMenu, "Quit Button");
        }
        else
        {
            run.Press(MenuAction.Back);
        }

        run.World.Advance(0.5f);
    }
}
