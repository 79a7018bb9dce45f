/// <summary>The player's four comfort switches.</summary>
public enum PlayerOption
{
    MuteOnFocusLoss,
    PauseOnFocusLoss,
    ReducedMotion,
    ColorBlindSafe,
}
