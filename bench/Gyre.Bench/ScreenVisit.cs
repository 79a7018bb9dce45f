/*
 * Holds a fixed table from each menu screen to the steps that open it and the state expected
 * afterwards. A benchmark looks its screen up with Of, runs Open on a new game, lets it settle,
 * and then compares the element on top and the game's mode with Element and Mode.
 */
using Gyre.Engine.Input;

namespace Gyre.Bench;

/// <summary>How a player reaches a menu screen from the main menu, and what shows once it is there: the element on
/// top, which the keys reach, and the game's mode under it.</summary>
internal sealed record ScreenVisit(string Label, string Element, MenuMode Mode, Action<MenuGame> Open)
{
    /// <summary>
    /// Each Open counts on the game still being at the main menu, since the keys and clicks start
    /// from there. The main menu itself needs no step.
    /// </summary>
    private static readonly Dictionary<MenuScreen, ScreenVisit> Visits = new()
    {
        [MenuScreen.MainMenu] = new("the main menu with the demo behind it", MenuFlow.MainMenu, MenuMode.Menu, _ => { }),
        [MenuScreen.Settings] = new("settings menu", SettingsMenu.Screen, MenuMode.Menu, g => g.Press(MenuAction.Up)),
        [MenuScreen.Controls] = new("controls screen", ControlsScreen.ElementName, MenuMode.Menu,
            g => g.World.FindObjectOfType<ControlsScreen>(includeInactive: true)!.Open()),
        [MenuScreen.DeveloperOverlay] = new("developer overlay", DeveloperOverlayBuilder.PanelName, MenuMode.Menu, g => g.Press(MenuAction.Developer)),
        [MenuScreen.Shop] = new("shop", MenuFlow.ShopMenu, MenuMode.Menu, g => g.Press(MenuAction.Down)),
        [MenuScreen.Leaderboards] = new("leaderboards", GameServicesPanels.LeaderboardsElement, MenuMode.Menu,
            g => g.Click(MenuFlow.MainMenu, "Leaderboards Button")),
        [MenuScreen.Achievements] = new("achievements", GameServicesPanels.AchievementsElement, MenuMode.Menu,
            g => g.Click(MenuFlow.MainMenu, "Achievements Button")),
        [MenuScreen.Pause] = new("pause menu", MenuFlow.PauseMenu, MenuMode.Playing, g =>
        {
            // Play has to come first: the pause menu is expected over a running game, in mode
            // Playing.
            g.Play();
            g.Press(MenuAction.Pause);
        }),
        [MenuScreen.GameOver] = new("game-over screen", MenuFlow.GameOverScreen, MenuMode.GameOver, g => g.PlayAndLose(MenuFlow.GameOverScreen)),
        [MenuScreen.RateUs] = new("rate-us", RateUsBuilder.RateUsMenu, MenuMode.GameOver, g => g.PlayAndLose(RateUsBuilder.RateUsMenu)),
        [MenuScreen.QuitPrompt] = new("quit prompt", MenuFlow.QuitPrompt, MenuMode.Menu, g => g.Press(MenuAction.Back)),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a screen without an entry, so a new MenuScreen value needs a
    /// row in the table.
    /// </summary>
    public static ScreenVisit Of(MenuScreen screen) => Visits[screen];
}
