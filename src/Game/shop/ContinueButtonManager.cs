using Gyre.Engine;

/// <summary>The simpler continue offer: above a fixed 50 points and with no continue taken, whether or not a
/// video is ready; decided before its first frame and whenever asked.</summary>
public sealed class ContinueButtonManager : Component
{
    public const string ContinueRewardTakenLastTime = RewardedContinueHandler.ContinueRewardTakenLastTime;
    private const int ScoreThreshold = 50;

    public IntReference score = new();
    public GameObject replayButton = null!;
    public GameObject continueButton = null!;

    /// <summary>The shop package's player-data store; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    public void ChangeButtons()
    {
        if (score.Value <= ScoreThreshold || RewardedContinueHandler.ContinueTaken(playerData) >= 1)
        {
            ShowReplayButton();
        }
        else
        {
            ShowContinueButton();
        }
    }

    public void ToggleReplayAndContinueButtons()
    {
        replayButton.SetActive(!replayButton.ActiveSelf);
        continueButton.SetActive(!continueButton.ActiveSelf);
    }

    public void GameReplayed() => playerData.WriteInt(ContinueRewardTakenLastTime, 0);

    public void GameContinued() => playerData.WriteInt(ContinueRewardTakenLastTime, 1);

    protected override void Start() => ChangeButtons();

    private void ShowContinueButton()
    {
        replayButton.SetActive(false);
        continueButton.SetActive(true);
    }

    private void ShowReplayButton()
    {
        replayButton.SetActive(true);
        continueButton.SetActive(false);
    }
}
