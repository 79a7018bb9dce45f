using System.Globalization;
using System.Text;

namespace Gyre.Tests.Desktop;

/// <summary>The kills of a run of the harness counted together: writes cut short, and each store's verdicts.</summary>
internal sealed class KillTally
{
    private readonly Dictionary<string, Dictionary<StoreVerdict, int>> verdicts = StoredStores.FileNames.ToDictionary(
        name => name, _ => Enum.GetValues<StoreVerdict>().ToDictionary(verdict => verdict, _ => 0), StringComparer.Ordinal);

    public int Kills { get; private set; }

    /// <summary>Kills after which a temporary file of a write was new or had grown: the kill landed mid-write.</summary>
    public int MidWrite { get; private set; }

    /// <summary>Kills that came before the run had reported any write.</summary>
    public int BeforeFirstSave { get; private set; }

    public int SavedLinesChecked { get; private set; }

    /// <summary>Kills that came late enough after a game over to hold the disk against its line.</summary>
    public int CheckedAgainstGames { get; private set; }

    public void Add(KillOutcome outcome)
    {
        Kills++;
        MidWrite += outcome.CutShort.Count > 0 ? 1 : 0;
        BeforeFirstSave += outcome.SavedLines == 0 ? 1 : 0;
        SavedLinesChecked += outcome.SavedLines > 0 ? 1 : 0;
        CheckedAgainstGames += outcome.GamesKept > 0 ? 1 : 0;
        foreach (var (store, verdict) in outcome.Verdicts)
        {
            verdicts[store][verdict]++;
        }
    }

    public int Count(StoreVerdict verdict) => verdicts.Values.Sum(counts => counts[verdict]);

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{Kills} kills: {MidWrite} landed mid-write (a FILE.tmp new or grown), {BeforeFirstSave} before the run reported a write; " +
            $"{SavedLinesChecked} kills checked against the run's last \"saved:\" line, {CheckedAgainstGames} against a game over a second before the kill");
        text.AppendLine(CultureInfo.InvariantCulture,
            $"stores opened: {Count(StoreVerdict.Old)} with the old content, {Count(StoreVerdict.New)} with the new, " +
            $"{Count(StoreVerdict.Absent)} not written yet, {Count(StoreVerdict.Broken)} broken");
        foreach (var (store, counts) in verdicts)
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"  {store,-20} old {counts[StoreVerdict.Old],5}  new {counts[StoreVerdict.New],5}  absent {counts[StoreVerdict.Absent],5}  broken {counts[StoreVerdict.Broken],3}");
        }

        return text.ToString();
    }
}
