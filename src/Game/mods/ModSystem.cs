using Gyre.Engine;

/// <summary>
/// The other mod dispatcher: the same three pools and draw as <see cref="TimedModsSystem"/>, but one size per pool,
/// stored in the player-data store under its variable's name, that grows only with the high score, one mod per
/// remotely configured number of points, beyond the one free mod of each pool. Full pools leave the growth for
/// good. On a ring of two walls the second mod of a pool is never drawn: the first takes its share.
/// </summary>
public sealed class ModSystem : Component
{
    public EndlessLevel endlessLevel = null!;
    public List<GameEvent> listOfNegativeModEvents = [];
    public List<GameEvent> listOfPositiveModEvents = [];
    public List<GameEvent> listOfNeutralModEvents = [];
    public ModPoolParams negativeModParams = null!;
    public ModPoolParams positiveModParams = null!;
    public ModPoolParams neutralModParams = null!;

    private List<ModPoolParams> listOfCurrentPoolsSizesValues = [];

    public GameEvent onCurrentPoolChanged = null!;
    public IntReference highscore = new();

    /// <summary>The high score each new mod asks for; the remote configuration's value.</summary>
    public IntReference highscoreThresholdToUnlockNewMod = new();

    /// <summary>The shop package's player-data store; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    private readonly int defaultPoolsSizesLoadedFromPrefs = 1;

    public void FireRandomNegativeTimedModEvent() =>
        FireRandomTimedEventFromList(listOfNegativeModEvents, negativeModParams.currentPoolValue.Value);

    public void FireRandomPositiveTimedModEvent() =>
        FireRandomTimedEventFromList(listOfPositiveModEvents, positiveModParams.currentPoolValue.Value);

    public void FireRandomNeutralTimedModEvent() =>
        FireRandomTimedEventFromList(listOfNeutralModEvents, neutralModParams.currentPoolValue.Value);

    /// <summary>Unlocks every mod the high score has earned and not yet had, as many as that is, unless the pools
    /// are full.</summary>
    public void ApplyProgressToDefaultPoolSizes()
    {
        var threshold = highscoreThresholdToUnlockNewMod.Value;
        var score = highscore.Value;
        var earned = threshold > 0 ? score / threshold : 0;
        var free = 3 * defaultPoolsSizesLoadedFromPrefs;
        var sum = GetSumOfUnlockedMods();
        if (earned < sum - free || score == 0)
        {
            return;
        }

        for (var i = earned + free - sum; i > 0; i--)
        {
            IncrementSizeOfTheSmallestPoolInList(listOfCurrentPoolsSizesValues);
        }

        StorePoolsInList();
        LoadCurrentPoolSizesFromPrefs();
    }

    /// <summary>The mods unlocked in all pools, the free ones included.</summary>
    public int GetSumOfUnlockedMods() =>
        negativeModParams.currentPoolValue.Value + positiveModParams.currentPoolValue.Value + neutralModParams.currentPoolValue.Value;

    protected override void Start()
    {
        negativeModParams.maxPoolValue.Value = listOfNegativeModEvents.Count;
        positiveModParams.maxPoolValue.Value = listOfPositiveModEvents.Count;
        neutralModParams.maxPoolValue.Value = listOfNeutralModEvents.Count;
        onCurrentPoolChanged.Raise();
        LoadCurrentPoolSizesFromPrefs();
        listOfCurrentPoolsSizesValues = [negativeModParams, neutralModParams, positiveModParams];
        StorePoolsInList();
    }

    protected override void OnApplicationQuit() => StorePoolsInList();

    private void FireRandomTimedEventFromList(List<GameEvent> list, int poolSize)
    {
        var drawable = Math.Min(list.Count, poolSize);
        if (drawable <= 0)
        {
            return;
        }

        var i = World.Random.Range(0, drawable);
        if (TwoWallsVisibilityHack(i))
        {
            i = 0;
        }

        list[i].Raise();
    }

    // The second mod of each pool makes no sense with only two walls on the ring.
    private bool TwoWallsVisibilityHack(int i) => i == 1 && endlessLevel.currentWallsCountOnLevel.Value == 2;

    private void IncrementSizeOfTheSmallestPoolInList(List<ModPoolParams> list)
    {
        list.RemoveAll(pool => pool.currentPoolValue.Value >= pool.maxPoolValue.Value);
        SortAscending(list);
        if (list.Count > 0)
        {
            list[0].currentPoolValue.ApplyChange(1);
            StorePoolsInList();
        }
    }

    /// <summary>Compares and swaps every earlier position with every later one, in order, swapping only a strictly
    /// greater earlier size: for three pools the same unstable sort, with the same ties, as the other dispatcher's.</summary>
    private static void SortAscending(List<ModPoolParams> list)
    {
        for (var earlier = 0; earlier < list.Count - 1; earlier++)
        {
            for (var later = earlier + 1; later < list.Count; later++)
            {
                if (list[earlier].currentPoolValue.Value > list[later].currentPoolValue.Value)
                {
                    (list[earlier], list[later]) = (list[later], list[earlier]);
                }
            }
        }
    }

    private void StorePoolsInList()
    {
        foreach (var pool in listOfCurrentPoolsSizesValues)
        {
            playerData.WriteInt(pool.currentPoolValue.Name, pool.currentPoolValue.Value);
        }
    }

    private void LoadCurrentPoolSizesFromPrefs()
    {
        Load(negativeModParams);
        Load(positiveModParams);
        Load(neutralModParams);
    }

    private void Load(ModPoolParams pool)
    {
        var stored = BasePointsCounter.ReadStoredInt(playerData, pool.currentPoolValue.Name, this);
        pool.currentPoolValue.Value = stored > defaultPoolsSizesLoadedFromPrefs ? stored : defaultPoolsSizesLoadedFromPrefs;
    }

    /// <summary>One pool's number of mods and its size.</summary>
    public sealed class ModPoolParams
    {
        public IntVariable maxPoolValue = null!;
        public IntVariable currentPoolValue = null!;
    }
}
