namespace Kestrel_SDK.KestrelRating;

/// <summary>Counts the application's starts and blocks until there have been
/// <see cref="numberOfAppStartsWithoutRateUsPopUp"/> of them, this one included.</summary>
public sealed class ApplicationStartsRateUsBlocker : RateUsBlocker
{
    public const string NumberOfApplicationStartsKey = "NumberOfApplicationStarts";

    public IntReference numberOfAppStartsWithoutRateUsPopUp = new();

    public override bool IsBlockingRateUsPopUp() => Starts < numberOfAppStartsWithoutRateUsPopUp.Value;

    private static int Starts => KestrelSave.Load(NumberOfApplicationStartsKey, 0, syncWithCloud: false, preferLocal: true);

    protected override void Start()
    {
        KestrelSave.Save(NumberOfApplicationStartsKey, Starts + 1, syncWithCloud: false);
        base.Start();
    }
}
