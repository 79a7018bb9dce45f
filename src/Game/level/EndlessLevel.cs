using Gyre.Engine;
using Gyre.Engine.Tweening;

/// <summary>
/// The game's level. It owns one prepared ring per wall count and, for every game, activates one of them and
/// lays its walls out at a distance and with a length that follow a golden progress wave of the games played
/// since the application started: rings alternate between far and long (easy) and near and short (hard), with
/// a period of <see cref="amountOfIncrements"/> games. It sizes the two bound circles, publishes the score
/// multiplier of the distance and announces when the walls are loaded.
/// </summary>
public sealed class EndlessLevel : BaseLevel
{
    private const int FirstGameShapeIndex = 2;
    private const float GoldenPi = 3.1415927f;

    // Class-wide for the run: cleared when the world of the run is disposed, so a new run starts without one.
    private static readonly RunStateReset InstanceReset = new(static () => instance = null);
    private static EndlessLevel? instance;

    /// <summary>The prepared rings; the shape at index i has i + 2 walls.</summary>
    public List<LevelShape> shapesOfLevels = [];

    /// <summary>Period of the progress wave, in games; must be positive.</summary>
    public IntReference amountOfIncrements = new(1);

    public IntReference levelsPlayedSinceApplicationStart = new();

    /// <summary>Farthest wall distance, the easiest.</summary>
    public FloatReference globalMaxDistanceFromCenter = new();

    /// <summary>Nearest wall distance, the hardest.</summary>
    public FloatReference globalMinDistanceFromCenter = new();

    /// <summary>Score multiplier from 1 (walls farthest) to 4 (walls nearest).</summary>
    public FloatVariable wallDistanceMuliplier = null!;

    /// <summary>Wall length of the easiest ring, before the level's limits.</summary>
    public FloatReference globalMaxWallSize = new();

    /// <summary>Wall length of the hardest ring, before the level's limits.</summary>
    public FloatReference globalMinWallSize = new();

    /// <summary>Raised once, when the first ring has been built at start.</summary>
    public GameEvent gameLoaded = null!;

    /// <summary>Raised each time a ring is built after start, before the walls are announced as loaded.</summary>
    public GameEvent showLevelContent = null!;

    private Action? raiseWallsLoaded;
    private bool badIncrementsLogged;

    /// <summary>The first EndlessLevel created in the run.</summary>
    public static EndlessLevel? Instance => instance;

    public override void GenerateEndlessRandomLevel()
    {
        walls = PickRandomShape();
        LayOutLevel(showContent: true);
    }

    public override void GenerateLevelWithXWalls(int numberOfWallsOnLevel)
    {
        var index = numberOfWallsOnLevel - 2;
        if (index < 0 || index >= shapesOfLevels.Count)
        {
            Log.Error($"No ring of {numberOfWallsOnLevel} walls is prepared; the ring in play stays.", this);
            return;
        }

        ActivateOnlyShape(index);
        walls = shapesOfLevels[index].walls;
        LayOutLevel(showContent: true);
    }

    public override void HandleGameOver()
    {
        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].HandleGameOver();
        }
    }

    /// <summary>The progress wave at step k: x + x·sin x with x = (k mod period) · π · 0.3.</summary>
    public float GenerateGoldenProgressFormula(int k)
    {
        var x = k % Increments * GoldenPi * 0.3f;
        return x + x * MathF.Sin(x);
    }

    /// <summary>The wall distance for the given count of games played; also sets the distance multiplier.</summary>
    public float CalculateWallDistanceBasedOnLevelsPlayed(int levelsPlayed)
    {
        var f = GenerateGoldenProgressFormula(levelsPlayed);
        var max = globalMaxDistanceFromCenter.Value;
        var min = globalMinDistanceFromCenter.Value;
        var d = LevelMath.Clamp(max - f * (max - min) / Increments, min, max);

        // With both distances equal every ring is as far as it can be.
        wallDistanceMuliplier.Value = max == min ? 1f : MathF.Abs(max - d) * 3f / (max - min) + 1f;
        return d;
    }

    /// <summary>The wall length for the given count of games played, within the level's limits.</summary>
    public float CalculateWallSizeBasedOnLevelsPlayed(int levelsPlayed)
    {
        var f = GenerateGoldenProgressFormula(levelsPlayed);
        var max = globalMaxWallSize.Value;
        return LevelMath.Clamp(max - f * (max - globalMinWallSize.Value) / Increments, minWallSize, maxWallSize);
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance is null)
        {
            instance = this;
            InstanceReset.Track(World);
        }
    }

    /// <summary>Prepares every ring, builds the first one (without showing the level's content) and announces
    /// the game as loaded. The base level's own start step does not run, so the configured level type holds.</summary>
    protected override void Start()
    {
        for (var i = 0; i < shapesOfLevels.Count; i++)
        {
            shapesOfLevels[i].InitLevelWithDefaults();
        }

        walls = PickRandomShape();
        LayOutLevel(showContent: false);
        gameLoaded.Raise();
    }

    /// <summary>The period of the wave; a period that is not positive counts as 1 (a flat wave) after a word in
    /// the log, since it would divide by zero.</summary>
    private int Increments
    {
        get
        {
            var n = amountOfIncrements.Value;
            if (n > 0)
            {
                return n;
            }

            if (!badIncrementsLogged)
            {
                badIncrementsLogged = true;
                Log.Error($"amountOfIncrements is {n} but must be positive; the rings do not change with the games played.", this);
            }

            return 1;
        }
    }

    /// <summary>
    /// Activates one ring and returns its walls: the 4-wall ring for the first game after the application
    /// started, otherwise a random one of another wall count than the ring in play.
    /// </summary>
    private List<Wall> PickRandomShape()
    {
        var count = shapesOfLevels.Count;
        if (count < 2)
        {
            // A draw of another wall count than the ring in play would never end.
            Log.Error($"Random rings need at least two prepared rings, but there are {count}.", this);
            if (count == 0)
            {
                return walls;
            }

            ActivateOnlyShape(0);
            return shapesOfLevels[0].walls;
        }

        var index = levelsPlayedSinceApplicationStart.Value == 1 && count > FirstGameShapeIndex
            ? FirstGameShapeIndex
            : DrawShapeOfAnotherCount();
        ActivateOnlyShape(index);
        return shapesOfLevels[index].walls;
    }

    private int DrawShapeOfAnotherCount()
    {
        int index;
        do
        {
            index = World.Random.Range(0, shapesOfLevels.Count);
        }
        while (index + 2 == currentWallsCountOnLevel.Value);

        return index;
    }

    private void ActivateOnlyShape(int index)
    {
        for (var i = 0; i < shapesOfLevels.Count; i++)
        {
            shapesOfLevels[i].GameObject.SetActive(i == index);
        }
    }

    private void LayOutLevel(bool showContent)
    {
        currentWallsCountOnLevel.Value = walls.Count;
        var levelsPlayed = levelsPlayedSinceApplicationStart.Value;
        var d = CalculateWallDistanceBasedOnLevelsPlayed(levelsPlayed);
        var s = CalculateWallSizeBasedOnLevelsPlayed(levelsPlayed);

        innerLevelBound.Radius = d * 1.3f;
        outerLevelBound.Radius = d * 1.3f * 2f;

        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].InitializeWallForLevel(minWallSize, s, d, animateOnStart, walls.Count);
        }

        // A ring laid out again before its announcement (a game chosen right after the demo's restart) must not
        // be announced by the old timer, which would start the game on a ring still moving into place.
        CancelWallsLoaded();
        raiseWallsLoaded ??= RaiseWallsLoaded;
        World.Tweens.Sequence().InsertCallback(Wall.animationDuration, raiseWallsLoaded).SetId(InstanceId);
        if (showContent)
        {
            showLevelContent.Raise();
        }
    }

    /// <summary>Drops the announcement of the ring being laid out, if it has not come yet.</summary>
    public void CancelWallsLoaded() => World.Tweens.Kill(InstanceId);

    private void RaiseWallsLoaded() => wallsLoaded.Raise();
}
