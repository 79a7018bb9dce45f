using Gyre.Engine;

/// <summary>
/// At game over, shows the continue button (a rewarded video carries the game on) instead of the replay button when
/// the score is above the remotely configured threshold, a video is ready and no continue was taken since the last
/// new game. The mark of a continue taken is stored, so it holds across restarts of the game.
/// </summary>
public sealed class RewardedContinueHandler : Component
{
    public const string ContinueRewardTakenLastTime = "continueRewardTakenLastTime";

    public CallbackList onContinueAvailable = new();
    public CallbackList onContinueUnavailable = new();
    public IntReference score = new();
    public GameObject replayButton = null!;
    public GameObject continueButton = null!;
    public RewardedVideoController rewardedController = null!;

    /// <summary>The shop package's player-data store; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    public void TryToShowContinueButton()
    {
        var threshold = RemoteConfigManager.Instance?.rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue.Value ?? int.MaxValue;
        if (threshold < score.Value && rewardedController.IsLoaded && ContinueTaken(playerData) <= 0)
        {
            ShowContinueButton();
        }
        else
        {
            ShowReplayButton();
        }
    }

    public void ToggleReplayAndContinueButtons()
    {
        replayButton.SetActive(!replayButton.ActiveSelf);
        continueButton.SetActive(!continueButton.ActiveSelf);
    }

    public void GameReplayed() => playerData.WriteInt(ContinueRewardTakenLastTime, 0);

    public void GameContinued() => playerData.WriteInt(ContinueRewardTakenLastTime, 1);

    /// <summary>The stored mark; a missing one reads as 0.</summary>
    public static int ContinueTaken(IPlayerDataStore playerData) =>
        playerData.TryReadInt(ContinueRewardTakenLastTime, out var taken) ? taken : 0;

    private void ShowContinueButton()
    {
        replayButton.SetActive(false);
        continueButton.SetActive(true);
        onContinueAvailable.Invoke();
    }

    private void ShowReplayButton()
    {
        replayButton.SetActive(true);
        continueButton.SetActive(false);
        onContinueUnavailable.Invoke();
    }
}
