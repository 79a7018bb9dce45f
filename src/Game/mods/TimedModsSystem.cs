using System.Text.Json.Nodes;
using Gyre.Engine;

/// <summary>
/// The mod dispatcher. Three pools (negative, positive, neutral) each hold their mods' trigger events in unlock
/// order, and a draw raises one of the first entries, as many as the pool's size. The current sizes hold for
/// one run of the application and grow with every second replay; the default sizes grow with the high score
/// (one mod per <see cref="HighscorePerMod"/> points), are stored in the player-data store under their
/// variables' names and are where every run starts. Growth always goes to the smallest pool. The scene sets
/// every event, variable and reference and the store.
/// </summary>
public sealed class TimedModsSystem : Component
{
    // High score that each mod beyond the first of every pool asks for.
    private const int HighscorePerMod = 40;

    /// <summary>The negative mods in unlock order.</summary>
    public List<GameEvent> listOfNegativeModEvents = [];

    /// <summary>The positive mods in unlock order.</summary>
    public List<GameEvent> listOfPositiveModEvents = [];

    /// <summary>The neutral mods in unlock order.</summary>
    public List<GameEvent> listOfNeutralModEvents = [];

    /// <summary>The number of events in the list; written at start.</summary>
    public IntVariable maxPoolSizeOfNegativeMods = null!;

    public IntVariable maxPoolSizeOfPositiveMods = null!;

    public IntVariable maxPoolSizeOfNeutralMods = null!;

    /// <summary>The size in force in this run of the application.</summary>
    public IntVariable currentPoolSizeOfNegativeMods = null!;

    public IntVariable currentPoolSizeOfPositiveMods = null!;

    public IntVariable currentPoolSizeOfNeutralMods = null!;

    /// <summary>Raised at start and after a replay growth step.</summary>
    public GameEvent onCurrentPoolChanged = null!;

    /// <summary>The permanently unlocked size; the variable's name is its store key.</summary>
    public IntVariable defaultNegativePoolSize = null!;

    public IntVariable defaultPositivePoolSize = null!;

    public IntVariable defaultNeutralPoolSize = null!;

    public IntReference replaysSinceStartOfTheGame = new();

    public IntReference highscore = new();

    public IntReference levelPlayedSinceStart = new();

    /// <summary>The shop package's player-data store; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    // The size of a pool with nothing (or nothing positive) stored.
    private readonly int defaultPoolsSizesLoadedFromPrefs = 1;

    // Each holds the three sizes, first as negative, neutral, positive. Growth sorts them in place, and the
    // order it leaves breaks the ties of the next step.
    private List<IntVariable> listOfCurrentPoolsSizes = [];
    private List<IntVariable> listOfDefaultPoolsSizes = [];

    public void FireRandomNegativeTimedModEvent() =>
        FireRandomTimedEventFromList(listOfNegativeModEvents, currentPoolSizeOfNegativeMods.Value);

    public void FireRandomPositiveTimedModEvent() =>
        FireRandomTimedEventFromList(listOfPositiveModEvents, currentPoolSizeOfPositiveMods.Value);

    public void FireRandomNeutralTimedModEvent() =>
        FireRandomTimedEventFromList(listOfNeutralModEvents, currentPoolSizeOfNeutralMods.Value);

    /// <summary>
    /// Unlocks one more mod for good once the high score allows it, however far past the threshold the score
    /// is, stores the default sizes and raises the current ones to them.
    /// </summary>
    public void ApplyProgressToDefaultPoolSizes()
    {
        var unlocked = defaultNegativePoolSize.Value + defaultPositivePoolSize.Value + defaultNeutralPoolSize.Value;
        var score = highscore.Value;
        if (score == 0 || unlocked > score / HighscorePerMod)
        {
            return;
        }

        IncrementSizeOfTheSmallestPoolInList(listOfDefaultPoolsSizes);
        Store(defaultNegativePoolSize);
        Store(defaultNeutralPoolSize);
        Store(defaultPositivePoolSize);

        // What replays opened in this run stays open: a current size only grows to its new default.
        RaiseCurrentSizesToDefaults();
    }

    /// <summary>Unlocks one more mod for the rest of the run on every second replay.</summary>
    public void ApplyProgressToPoolsSizeAfterReplay()
    {
        var replays = replaysSinceStartOfTheGame.Value;
        if (replays == 0 || replays % 2 != 0)
        {
            return;
        }

        IncrementSizeOfTheSmallestPoolInList(listOfCurrentPoolsSizes);
        onCurrentPoolChanged.Raise();
    }

    protected override void Start()
    {
        maxPoolSizeOfNegativeMods.Value = listOfNegativeModEvents.Count;
        maxPoolSizeOfPositiveMods.Value = listOfPositiveModEvents.Count;
        maxPoolSizeOfNeutralMods.Value = listOfNeutralModEvents.Count;
        onCurrentPoolChanged.Raise();

        listOfDefaultPoolsSizes = [defaultNegativePoolSize, defaultNeutralPoolSize, defaultPositivePoolSize];
        defaultNegativePoolSize.Value = LoadDefaultPoolSize(defaultNegativePoolSize);
        defaultNeutralPoolSize.Value = LoadDefaultPoolSize(defaultNeutralPoolSize);
        defaultPositivePoolSize.Value = LoadDefaultPoolSize(defaultPositivePoolSize);

        listOfCurrentPoolsSizes = [currentPoolSizeOfNegativeMods, currentPoolSizeOfNeutralMods, currentPoolSizeOfPositiveMods];
        CheckCurrentAndDefaultPollsInconsistency();
    }

    // Current sizes last one run of the application; the next run starts from the defaults.
    protected override void OnApplicationQuit() => SetCurrentPoolSizesToDefaults();

    /// <summary>Raises one of the first poolSize events; an empty list or a pool of size 0 or less fires nothing.</summary>
    private void FireRandomTimedEventFromList(List<GameEvent> list, int poolSize)
    {
        var drawable = Math.Min(list.Count, poolSize);
        if (drawable <= 0)
        {
            return;
        }

        list[World.Random.Range(0, drawable)].Raise();
    }

    private void IncrementSizeOfTheSmallestPoolInList(List<IntVariable> list)
    {
        SortAscending(list);
        list[0].ApplyChange(1);
        ClampMaxValuesOfPools();
    }

    /// <summary>
    /// Sorts the three sizes in place by compare and swap of positions 1 and 2, 1 and 3, then 2 and 3, swapping
    /// only a strictly greater earlier value: the sort is unstable, and which of equal sizes comes first depends
    /// on the order the previous growth left.
    /// </summary>
    private static void SortAscending(List<IntVariable> sizes)
    {
        SwapIfGreater(sizes, 0, 1);
        SwapIfGreater(sizes, 0, 2);
        SwapIfGreater(sizes, 1, 2);
    }

    private static void SwapIfGreater(List<IntVariable> sizes, int earlier, int later)
    {
        if (sizes[earlier].Value > sizes[later].Value)
        {
            (sizes[earlier], sizes[later]) = (sizes[later], sizes[earlier]);
        }
    }

    /// <summary>Caps the current sizes at their maxima; default sizes may stay above theirs.</summary>
    private void ClampMaxValuesOfPools()
    {
        CapAt(currentPoolSizeOfNegativeMods, maxPoolSizeOfNegativeMods);
        CapAt(currentPoolSizeOfPositiveMods, maxPoolSizeOfPositiveMods);
        CapAt(currentPoolSizeOfNeutralMods, maxPoolSizeOfNeutralMods);
    }

    private static void CapAt(IntVariable size, IntVariable maximum)
    {
        if (size.Value > maximum.Value)
        {
            size.Value = maximum.Value;
        }
    }

    /// <summary>
    /// Before the first game of the run the current sizes are the defaults; later (the scene was loaded again)
    /// they keep what replays unlocked and only catch up with defaults that grew past them.
    /// </summary>
    private void CheckCurrentAndDefaultPollsInconsistency()
    {
        if (levelPlayedSinceStart.Value <= 0)
        {
            SetCurrentPoolSizesToDefaults();
            return;
        }

        RaiseCurrentSizesToDefaults();
    }

    private void RaiseCurrentSizesToDefaults()
    {
        RaiseToAtLeast(currentPoolSizeOfNegativeMods, defaultNegativePoolSize);
        RaiseToAtLeast(currentPoolSizeOfPositiveMods, defaultPositivePoolSize);
        RaiseToAtLeast(currentPoolSizeOfNeutralMods, defaultNeutralPoolSize);
    }

    private static void RaiseToAtLeast(IntVariable size, IntVariable minimum)
    {
        if (size.Value < minimum.Value)
        {
            size.Value = minimum.Value;
        }
    }

    private void SetCurrentPoolSizesToDefaults()
    {
        currentPoolSizeOfNegativeMods.Value = defaultNegativePoolSize.Value;
        currentPoolSizeOfPositiveMods.Value = defaultPositivePoolSize.Value;
        currentPoolSizeOfNeutralMods.Value = defaultNeutralPoolSize.Value;
    }

    private void Store(IntVariable size) => playerData.WriteInt(size.Name, size.Value);

    /// <summary>The stored size if it is at least 1, otherwise the fallback; a value that is no whole number is
    /// reported and falls back too.</summary>
    private int LoadDefaultPoolSize(IntVariable size)
    {
        var stored = playerData.Read(size.Name);
        var number = 0;
        if (stored is not null && !(stored is JsonValue value && value.TryGetValue(out number)))
        {
            Log.Warning($"The stored pool size \"{size.Name}\" is {stored.ToJsonString()}, not a whole number; it counts as {defaultPoolsSizesLoadedFromPrefs}.", this);
        }

        return number >= 1 ? number : defaultPoolsSizesLoadedFromPrefs;
    }
}
