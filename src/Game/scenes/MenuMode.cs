/// <summary>Where the player is among the game scene's screens.</summary>
public enum MenuMode
{
    /// <summary>The splash is still up; no menu has been shown.</summary>
    Splash,

    /// <summary>The main menu, with the demo playing behind it.</summary>
    Menu,

    Playing,

    /// <summary>The ball is lost; the game-over screen comes or is up.</summary>
    GameOver,
}
