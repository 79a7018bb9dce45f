using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Tweening;

/// <summary>
/// The level: the ring of walls in play, the level type the menu chose, and the operations on the whole ring
/// (draw the target, all gold or all ordinary, show and hide, particles, effect marks, restart, play counts).
/// Building rings is left to a derived level.
/// </summary>
public partial class BaseLevel : Component
{
    private const float DefaultMaxWallSize = 7f;
    private const float DefaultMinWallSize = 2f;

    private const float GoldAllDelay = 0.1f;
    private const string PlayCountSuffix = "PlayedXTimes";

    private static readonly RunStateReset Defaults = new(static () =>
    {
        maxWallSize = DefaultMaxWallSize;
        minWallSize = DefaultMinWallSize;
    });

    /// <summary>Raised when a level type has been chosen and the level is to be (re)started.</summary>
    public GameEvent levelRestart = null!;

    /// <summary>Raised when every wall of the ring is laid out.</summary>
    public GameEvent wallsLoaded = null!;

    public IntVariable currentWallsCountOnLevel = null!;

    /// <summary>Above 0 while the timed all-gold state lasts; must name a variable, which a random ring resets.</summary>
    public IntReference isAllGoldWallForXTimeEnabled = new();

    /// <summary>The walls of the ring in play, in ring order.</summary>
    public List<Wall> walls = [];

    public CircleCollider2D innerLevelBound = null!;

    public CircleCollider2D outerLevelBound = null!;

    /// <summary>Upper limit of the level's wall length.</summary>
    public static float maxWallSize = DefaultMaxWallSize;

    /// <summary>Lower limit of the level's wall length, and the shortest length a wall can draw.</summary>
    public static float minWallSize = DefaultMinWallSize;

    /// <summary>Passed on to the walls' layout, where it has no effect.</summary>
    public bool animateOnStart = true;

    public LevelNumber levelNumber = LevelNumber.Random;

    /// <summary>True while the game in play is the automatic player's demo behind the menu: it counts no play of
    /// its level type, reports nothing to analytics, scores nothing and fires no mods. Set by whoever starts a
    /// game.</summary>
    public bool isDemoGame;

    /// <summary>Index in <see cref="walls"/> of the wall drawn last.</summary>
    public int randomWall;

    /// <summary>The shop package's player-data store, which keeps the play counts; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    private string numbersOfPlayedGames = "";
    private Action? setAllWallsGold;

    /// <summary>The menu's choice of a level type: resets the level manager and asks for a restart.</summary>
    public void StartLevelWithNumber(int number)
    {
        LevelManager.I?.ClearLogic();
        levelNumber = (LevelNumber)number;
        levelRestart.Raise();
    }

    /// <summary>Counts the play of the level type, unless it is a demo, then builds the next ring for it.</summary>
    public virtual void RestartLevel()
    {
        if (!isDemoGame)
        {
            IncrementLevelsPlayedPrefs(levelNumber);
        }

        if (levelNumber is >= LevelNumber.Double and <= LevelNumber.Hexa)
        {
            GenerateLevelWithXWalls((int)levelNumber);
        }
        else
        {
            InitLevel();
        }
    }

    /// <summary>The player-data key of the level type's play count.</summary>
    public static string PlayCountKey(LevelNumber levelNumber) => levelNumber + PlayCountSuffix;

    public void IncrementLevelsPlayedPrefs(LevelNumber levelNumber)
    {
        numbersOfPlayedGames = PlayCountKey(levelNumber);
        playerData.Increase(numbersOfPlayedGames, 1);
    }

    /// <summary>Ends any all-gold state, then builds a ring of a random wall count.</summary>
    public void InitLevel()
    {
        if (isAllGoldWallForXTimeEnabled.Variable is { } allGold)
        {
            allGold.Value = 0;
        }
        else
        {
            Log.Error("isAllGoldWallForXTimeEnabled names no variable, so a new ring cannot end the all-gold state.", this);
        }

        GenerateEndlessRandomLevel();
    }

    /// <summary>A new ring with the wall count of the current one.</summary>
    public void InitPreviousLevel() => GenerateLevelWithXWalls(currentWallsCountOnLevel.Value);

    public void InitLevelX(int numberOfWalls) => GenerateLevelWithXWalls(numberOfWalls);

    public virtual void GenerateEndlessRandomLevel()
    {
    }

    public virtual void GenerateLevelWithXWalls(int numberOfXthLevel)
    {
    }

    public virtual void HandleGameOver()
    {
    }

    /// <summary>The name of the level type; for <see cref="LevelNumber.Random"/> followed by "_" and the wall count
    /// of the ring in play ("Random_4"). Analytics and level-specific keys use it.</summary>
    public string GetLevelName() =>
        levelNumber == LevelNumber.Random ? $"{levelNumber}_{walls.Count}" : levelNumber.ToString();

    /// <summary>A uniformly drawn index into <see cref="walls"/>; the previous target can come again.</summary>
    public int DrawRandomWall()
    {
        randomWall = World.Random.Range(0, walls.Count);
        return randomWall;
    }

    /// <summary>Moves the target to a random wall, unless all walls are gold for a while. Every wall gets one
    /// call, so a target drawn again replays its target colour.</summary>
    public void SetRandomWallToBeGold()
    {
        if (isAllGoldWallForXTimeEnabled.Value > 0)
        {
            return;
        }

        var drawn = DrawRandomWall();
        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].SetWallAsTarget(i == drawn);
        }
    }

    /// <summary>0.1 s from now, makes every wall of the ring in play at that moment gold; cannot be cancelled.</summary>
    public void SetAllWallsToBeGold()
    {
        setAllWallsGold ??= () => SetAllWalls(gold: true);
        World.Tweens.Sequence().InsertCallback(GoldAllDelay, setAllWallsGold);
    }

    public void SetAllWallsToBeNormal() => SetAllWalls(gold: false);

    public void SetWallsVisibility(bool areVisible)
    {
        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].SetWallVisibility(areVisible);
        }
    }

    public void EmitWallsParticles()
    {
        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].EmitWallParticle(1);
        }
    }

    public void ShowSpecialEffectMarkOnRandomWall()
    {
        if (walls.Count > 0)
        {
            walls[World.Random.Range(0, walls.Count)].ShowSpecialEffectMark();
        }
    }

    /// <summary>Raises <see cref="wallsLoaded"/> if every wall is laid out (an empty ring counts as laid out).</summary>
    public void CheckIfAllWallsAreInited()
    {
        for (var i = 0; i < walls.Count; i++)
        {
            if (!walls[i].isInitialized)
            {
                return;
            }
        }

        wallsLoaded.Raise();
    }

    protected override void Awake() => Defaults.Track(World);

    protected override void Start() => levelNumber = LevelNumber.Random;

    private void SetAllWalls(bool gold)
    {
        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].SetWallAsTarget(gold);
        }
    }
}
