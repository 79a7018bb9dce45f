namespace Kestrel_SDK.KestrelRating;

/// <summary>Blocks until a level has been played in this run.</summary>
public sealed class JustOpenedRateUsBlocker : RateUsBlocker
{
    public IntReference levelsPlayedSinceStartOfTheApplication = new();

    public override bool IsBlockingRateUsPopUp() => levelsPlayedSinceStartOfTheApplication.Value <= 0;
}
