namespace Kestrel_SDK.KestrelRating;

/// <summary>Blocks once the request has been shown on its own <see cref="howManyTimesShowRateUsPupUpAutomatically"/>
/// times, over all runs.</summary>
public sealed class AutomaticAskRateUsBlocker : RateUsBlocker
{
    public const string NumberOfAutomaticRateUsPopUpsKey = "NumberOfAutomaticRateUsPopUps";

    public IntReference howManyTimesShowRateUsPupUpAutomatically = new();

    public override bool IsBlockingRateUsPopUp() => Shown >= howManyTimesShowRateUsPupUpAutomatically.Value;

    public void HandleAutomaticRateUsPopUpShown() =>
        KestrelSave.Save(NumberOfAutomaticRateUsPopUpsKey, Shown + 1, syncWithCloud: false);

    private static int Shown => KestrelSave.Load(NumberOfAutomaticRateUsPopUpsKey, 0, syncWithCloud: false, preferLocal: true);
}
