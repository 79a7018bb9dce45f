namespace Kestrel_SDK.KestrelRating;

/// <summary>Blocks unless the score is above the threshold.</summary>
public sealed class ScoreValueRateUsBlocker : RateUsBlocker
{
    public IntReference scoreValue = new();
    public IntReference scoreValueThreshold = new();

    public override bool IsBlockingRateUsPopUp() => scoreValue.Value <= scoreValueThreshold.Value;
}
