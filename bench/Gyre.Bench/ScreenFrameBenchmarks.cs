using BenchmarkDotNet.Attributes;
using Gyre.Engine.Input;

namespace Gyre.Bench;

/// <summary>
/// One frame of the game scene with a menu screen up, reached from the main menu as a player reaches it and left to
/// settle (its fade-in and first animations over), for the bytes a frame allocates in steady state: every one of
/// them should be 0. The frame is the world's whole frame, the demo game behind the main menu included.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private const float Settle = 3f;

    private MenuGame game = null!;

    [ParamsAllValues]
    public MenuScreen Screen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new MenuGame(seed: 7, askRating: Screen == MenuScreen.RateUs);
        Open();
        game.World.Advance(Settle);
        Check();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every measured frame had the screen of its name only if the last one still has it.
        Check();
        game.Dispose();
    }

    [Benchmark]
    public void Frame_with_screen() => game.Step();

    private void Open()
    {
        switch (Screen)
        {
            case MenuScreen.MainMenu:
                break;
            case MenuScreen.Settings:
                game.Press(MenuAction.Up);
                break;
            case MenuScreen.Controls:
                game.World.FindObjectOfType<ControlsScreen>(includeInactive: true)!.Open();
                break;
            case MenuScreen.DeveloperOverlay:
                game.Press(MenuAction.Developer);
                break;
            case MenuScreen.Shop:
                game.Press(MenuAction.Down);
                break;
            case MenuScreen.Leaderboards:
                game.Click(MenuFlow.MainMenu, "Leaderboards Button");
                break;
            case MenuScreen.Achievements:
                game.Click(MenuFlow.MainMenu, "Achievements Button");
                break;
            case MenuScreen.Pause:
                game.Play();
                game.Press(MenuAction.Pause);
                break;
            case MenuScreen.GameOver:
                game.PlayAndLose(MenuFlow.GameOverScreen);
                break;
            case MenuScreen.RateUs:
                game.PlayAndLose(RateUsBuilder.RateUsMenu);
                break;
            case MenuScreen.QuitPrompt:
                game.Press(MenuAction.Back);
                break;
        }
    }

    /// <summary>Throws unless the screen is shown whole and on top, the one the keys reach, in the right mode.</summary>
    private void Check()
    {
        var (element, mode) = Expected();
        if (!game.IsShown(element) || game.OnTop != element)
        {
            throw new InvalidOperationException($"'{element}' is not the screen shown on top: '{game.OnTop}' is.");
        }

        if (game.Flow.Mode != mode)
        {
            throw new InvalidOperationException($"The game is in {game.Flow.Mode}, not {mode}, under '{element}'.");
        }

        if (Screen == MenuScreen.MainMenu && DemoBalls() == 0)
        {
            throw new InvalidOperationException("No demo game plays behind the main menu.");
        }
    }

    private (string Element, MenuMode Mode) Expected() => Screen switch
    {
        MenuScreen.MainMenu => (MenuFlow.MainMenu, MenuMode.Menu),
        MenuScreen.Settings => (SettingsMenu.Screen, MenuMode.Menu),
        MenuScreen.Controls => (ControlsScreen.ElementName, MenuMode.Menu),
        MenuScreen.DeveloperOverlay => (DeveloperOverlayBuilder.PanelName, MenuMode.Menu),
        MenuScreen.Shop => (MenuFlow.ShopMenu, MenuMode.Menu),
        MenuScreen.Leaderboards => (GameServicesPanels.LeaderboardsElement, MenuMode.Menu),
        MenuScreen.Achievements => (GameServicesPanels.AchievementsElement, MenuMode.Menu),
        MenuScreen.Pause => (MenuFlow.PauseMenu, MenuMode.Playing),
        MenuScreen.GameOver => (MenuFlow.GameOverScreen, MenuMode.GameOver),
        MenuScreen.RateUs => (RateUsBuilder.RateUsMenu, MenuMode.GameOver),
        _ => (MenuFlow.QuitPrompt, MenuMode.Menu),
    };

    private int DemoBalls()
    {
        var balls = new List<Ball>();
        game.World.FindObjectsOfType(balls);
        return balls.Count(b => b.CanDespawn);
    }
}
