using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>What the rest of the game scene needs of its screens: the flow between them, the figures shown in
/// play, the words that tell which mod started, the place of the row of running mods and the layout for the
/// picture's shape, and the game-over screen's choices.</summary>
public sealed record MenuScreens(MenuFlow Flow, UiText Score, UiText Best, UiText Coins, UiText ModCue, UiRect RunningMods, ScreenLayout Layout)
{
    public GameOverChoices GameOver { get; init; } = null!;

    /// <summary>The main menu's content, for the ways to screens built elsewhere.</summary>
    public GameObject MainMenu { get; init; } = null!;

    /// <summary>The pause menu's content.</summary>
    public GameObject PauseMenu { get; init; } = null!;
}
