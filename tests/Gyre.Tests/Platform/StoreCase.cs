using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform;

/// <summary>
/// One of the three file stores, reduced to what the recovery tests need: open it on a folder, read the
/// round number it holds (null when it is empty), store a new round and save.
/// </summary>
public sealed class StoreCase
{
    private const string Key = "round";

    private readonly Func<string, Action<string>, OpenedStore> open;

    private StoreCase(string fileName, string wrongShape, Func<string, Action<string>, OpenedStore> open)
    {
        FileName = fileName;
        WrongShape = wrongShape;
        this.open = open;
    }

    public static TheoryData<string> Names => ["prefs", "save", "playerdata"];

    public string FileName { get; }

    /// <summary>Valid JSON of the right version that the store cannot take.</summary>
    public string WrongShape { get; }

    public static StoreCase Named(string name) => name switch
    {
        "prefs" => new StoreCase(
            PreferencesFile.FileName,
            """{"format": 1, "values": {"round": 5}}""",
            (folder, log) =>
            {
                var store = new PreferencesFile(folder, log);
                return new OpenedStore(
                    () => store.HasKey(Key) ? store.GetInt(Key) : null,
                    round =>
                    {
                        store.SetInt(Key, round);
                        store.Save();
                    });
            }),
        "save" => new StoreCase(
            SaveFile.FileName,
            """{"format": 1, "values": {"round": {"type": "int", "value": "five"}}}""",
            (folder, log) =>
            {
                var store = new SaveFile(folder, log);
                store.Open();
                return new OpenedStore(
                    () => store.TryGet(Key, out int round) ? round : null,
                    round =>
                    {
                        store.Set(Key, round);
                        store.Save();
                    });
            }),
        "playerdata" => new StoreCase(
            PlayerDataFile.FileName,
            """{"format": 1, "data": {}, "funds": {"coins": "many"}, "purchases": {}, "selected": {}}""",
            (folder, log) =>
            {
                var store = new PlayerDataFile(folder, log);
                return new OpenedStore(
                    () =>
                    {
                        // The round is kept twice, as a JSON value and as funds, and both must agree.
                        var round = (int?)store.Read(Key);
                        Assert.Equal(round ?? 0, store.GetFunds("coins"));
                        return round;
                    },
                    round =>
                    {
                        store.Write(Key, round);
                        store.IncreaseFunds("coins", round - store.GetFunds("coins"));
                        store.Save();
                    });
            }),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    public OpenedStore Open(string folder, Action<string> log) => open(folder, log);

    public OpenedStore Open(string folder, List<string> log) => open(folder, log.Add);

    /// <summary>Opens the store, saves the round, and expects no message on the way.</summary>
    public void Write(string folder, int round)
    {
        var log = new List<string>();
        Open(folder, log).SaveRound(round);
        Assert.Empty(log);
    }

    public override string ToString() => FileName;

    public sealed record OpenedStore(Func<int?> Round, Action<int> SaveRound);
}
