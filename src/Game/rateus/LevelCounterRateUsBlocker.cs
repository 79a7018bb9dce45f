namespace Kestrel_SDK.KestrelRating;

/// <summary>Allows the request only when exactly <see cref="numberOfLevelToEndToShowRateUsPopUp"/> levels have ended
/// in this run.</summary>
public sealed class LevelCounterRateUsBlocker : RateUsBlocker
{
    public int numberOfLevelToEndToShowRateUsPopUp = 3;
    public int numberOfLevelsEndedThisSession;

    public override bool IsBlockingRateUsPopUp() => numberOfLevelsEndedThisSession != numberOfLevelToEndToShowRateUsPopUp;

    public void HandleLevelWon() => numberOfLevelsEndedThisSession++;

    protected override void Start()
    {
        numberOfLevelsEndedThisSession = 0;
        base.Start();
    }
}
