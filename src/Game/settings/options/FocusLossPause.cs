using Gyre.Engine;

/// <summary>Opens the pause menu when the window loses focus in play, as the pause key would, when the player
/// wants it so. The menus, the game-over screen and the demo behind the menu never pause; the flow sees to that.</summary>
public sealed class FocusLossPause : Component
{
    public PlayerOptions options = null!;
    public MenuFlow flow = null!;

    public void PauseIfWanted()
    {
        if (options.PauseOnFocusLoss)
        {
            flow.Pause();
        }
    }
}
