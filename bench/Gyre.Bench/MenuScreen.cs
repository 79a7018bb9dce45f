namespace Gyre.Bench;

/// <summary>The screens whose frames are measured, each reached as a player reaches it.</summary>
public enum MenuScreen
{
    /// <summary>The main menu, with the demo game playing behind it.</summary>
    MainMenu,
    Settings,
    Controls,
    DeveloperOverlay,
    Shop,
    Leaderboards,
    Achievements,
    Pause,
    GameOver,
    RateUs,
    QuitPrompt,
}
