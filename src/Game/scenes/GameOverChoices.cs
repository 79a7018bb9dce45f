using Gyre.Engine.UI;

/// <summary>The game-over screen's choices: replay, or continue in its place, and the key hint that names the one
/// shown.</summary>
public sealed record GameOverChoices(UiElement Screen, UiButton Replay, UiButton Continue, UiText Hint)
{
    public const string ReplayHint = "gameOver.replayKeys";
    public const string ContinueHint = "gameOver.continueKeys";
}
