namespace Gyre.Engine.UI;

/// <summary>The menu toolkit's state that game code reads: whether a menu has paused the game.</summary>
public sealed class UiToolkit
{
    public bool IsGamePaused { get; set; }
}
