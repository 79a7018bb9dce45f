/*
 * Runs the whole game through MenuRun and checks which part of the window the main camera draws
 * to. OpenWindow puts a WindowScreen in the run's services first, then each test steps the world
 * to the main menu, starts a game with Confirm and reads the camera's viewport. In play a window
 * more than twice as high as wide loses a strip at the top, while the menu and the game-over
 * screen get the full view. Later updates of the same WindowScreen must reach the running game.
 */
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Platform.Display;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Layout;

/// <summary>The whole game in windows of several shapes, with the window's screen as the host keeps it.</summary>
[Collection("Statics")]
public sealed class TallWindowGameTests
{
    /// <summary>
    /// Full width and the lower 97 percent of the height, so the top 3 percent of the window stays
    /// outside the view.
    /// </summary>
    private static readonly ViewportRect Cut = new(0f, 0f, 1f, 0.97f);

    [Fact]
    public void A_tall_window_cuts_the_top_of_the_view_in_play_gives_it_back_in_the_menu_and_follows_a_reshaping()
    {
        using var run = new MenuRun(seed: 3);
        var screen = OpenWindow(run, 500, 1100);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        var camera = run.World.Rendering.MainCamera!;
        Assert.Equal(ViewportRect.Full, camera.Viewport);

        var listener = run.World.CreateObject("listener").AddComponent<RecordingSafeAreaListener>();
        listener.RegisterNow();
        // Registering alone delivers the current area once, without a frame in between. Of the
        // 1100 rows 889 are safe, starting at 106 and ending at 995, which leaves 105 beyond them.
        Assert.Equal(new ScreenRect(0f, 106f, 500f, 889f), Assert.Single(listener.Received));

        run.Press(MenuAction.Confirm);
        run.World.Advance(1f);
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.Equal(Cut, camera.Viewport);

        run.Flow.BackToMenu();
        run.World.Advance(1f);
        Assert.Equal(ViewportRect.Full, camera.Viewport);

        run.Press(MenuAction.Confirm);
        run.World.Advance(1f);
        Assert.Equal(Cut, camera.Viewport);

        // Reshaped in play into a wide window: the view is whole within the next look at the screen.
        screen.Update(PictureLayout.ForWindow(800, 600));
        run.World.Advance(1.1f);
        Assert.Equal(ViewportRect.Full, camera.Viewport);
        Assert.Equal(new ScreenRect(0f, 0f, 800f, 600f), listener.Received[^1]);
    }

    [Fact]
    public void In_a_tall_window_the_game_over_screen_shows_the_whole_view_and_a_continue_cuts_it_again_at_once()
    {
        using var run = new MenuRun(seed: 3);
        OpenWindow(run, 500, 1100);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        var camera = run.World.Rendering.MainCamera!;
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.Playing && run.IsShown(MenuFlow.InGame), 4f), "no game");
        Assert.Equal(Cut, camera.Viewport);

        // The held key makes the player lose; it is released again so that it does not steer the
        // continued game.
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.World.Ui.CurrentMenu?.ElementName == MenuFlow.GameOverScreen, 120f), "no game-over screen");
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, false);
        Assert.Equal(ViewportRect.Full, camera.Viewport);

        run.Flow.Continue();
        // No frame is stepped after Continue, so the cut has to happen inside the call itself.
        Assert.Equal(Cut, camera.Viewport);
    }

    /// <summary>
    /// The last row is the limit: 1000 is exactly twice 500 and still counts as not tall, whereas
    /// 1100 to 500 in the other tests is cut.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1080, 1920)]
    [InlineData(500, 1000)]
    public void A_window_no_more_than_twice_as_high_as_wide_keeps_the_whole_view_in_play(int width, int height)
    {
        using var run = new MenuRun(seed: 3);
        OpenWindow(run, width, height);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");

        run.Press(MenuAction.Confirm);
        run.World.Advance(2f);

        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.Equal(ViewportRect.Full, run.World.Rendering.MainCamera!.Viewport);
    }

    /// <summary>The host's screen for a window of the size, in place before the game scene is built.</summary>
    private static WindowScreen OpenWindow(MenuRun run, int width, int height)
    {
        var screen = new WindowScreen();
        screen.Update(PictureLayout.ForWindow(width, height));
        run.Services.Screen = screen;
        return screen;
    }
}
