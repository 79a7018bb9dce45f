namespace Kestrel_SDK.KestrelRating;

/// <summary>Blocks unless the game just ended with a new high score.</summary>
public sealed class IsHighscoreRateUsBlocker : RateUsBlocker
{
    public IntReference newHighscore = new();

    public override bool IsBlockingRateUsPopUp() => newHighscore.Value <= 0;
}
