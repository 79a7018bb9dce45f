using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Level;

/// <summary>
/// A world with the pool "Pool", builders for rings of walls (each wall with a body, a shadow, particles and a
/// collider child that forwards its contacts), a whole endless level with one ring per wall count, and bodies
/// that touch things. Every event the builders hand out is written to <see cref="Raised"/> when raised.
/// </summary>
public sealed class LevelScene : IDisposable
{
    public const float Frame = World.DefaultFrameDuration;

    /// <summary>Three frames: long enough for a teleported body's contact to begin.</summary>
    public const float TouchDuration = 3 * Frame;

    public static readonly Color Gold = new(1f, 0.8f, 0f, 1f);
    public static readonly Color Ordinary = new(0.2f, 0.4f, 0.9f, 1f);

    private static readonly Vector3 FarAway = new(500f, 500f, 0f);
    private readonly TempFolder dataFolder = new();

    public LevelScene(int seed = 1, bool withPool = true)
    {
        World = new World(seed);
        Pool = World.CreateObject(withPool ? "Pool" : "Other pool").AddComponent<SpawnPool>();
        if (withPool)
        {
            Pool.AddItem("WallDepthParticle", _ => { });
        }

        PlayerData = new PlayerDataFile(dataFolder.Path, _ => { });
        TargetWallHit = Event("targetWallHitByPlayer");
        NonTargetWallHit = Event("nonTargetWallHitByPlayer");
        MarkHit = Event("markHit");
    }

    public World World { get; }

    public SpawnPool Pool { get; }

    public PlayerDataFile PlayerData { get; }

    /// <summary>Names of the raised events, in order.</summary>
    public List<string> Raised { get; } = [];

    public GameEvent TargetWallHit { get; }

    public GameEvent NonTargetWallHit { get; }

    public GameEvent MarkHit { get; }

    public IntVariable NumberOfLastHitWall { get; } = new("numberOfLastHitWall");

    // The global sizes and distances every wall reads.
    public FloatReference WallMinSize { get; } = new(1f);

    public FloatReference WallMaxSize { get; } = new(10f);

    public FloatReference WallMinDistance { get; } = new(3f);

    public FloatReference WallMaxDistance { get; } = new(6f);

    public int Count(string eventName) => Raised.Count(name => name == eventName);

    /// <summary>An event whose raises are written down.</summary>
    public GameEvent Event(string name)
    {
        var gameEvent = new GameEvent(name);
        var listener = World.CreateObject($"listens to {name}", active: false).AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.Add(() => Raised.Add(name));
        listener.GameObject.SetActive(true);
        return gameEvent;
    }

    /// <summary>A ring of walls numbered 1 to N, not laid out; each wall carries the given number of effect marks
    /// of the given size.</summary>
    public LevelShape Shape(int wallCount, Transform? parent = null, int marksPerWall = 0, float markSize = 0.2f, bool withShadow = true)
    {
        var root = World.CreateObject($"{wallCount} walls", parent, active: false);
        var shape = root.AddComponent<LevelShape>();
        for (var number = 1; number <= wallCount; number++)
        {
            shape.walls.Add(BuildWall(number, root.Transform, marksPerWall, markSize, withShadow));
        }

        root.SetActive(true);
        return shape;
    }

    /// <summary>Lays every wall of the shape out as the level does: lengths drawn between the two sizes.</summary>
    public static void LayOut(LevelShape shape, float distance, float minSize = 2f, float maxSize = 4f)
    {
        foreach (var wall in shape.walls)
        {
            wall.InitializeWallForLevel(minSize, maxSize, distance, animateOnStart: true, shape.walls.Count);
        }
    }

    /// <summary>The game's level with a ring for each count from 2 to 6 under it, started.</summary>
    public EndlessLevel Level(Action<EndlessLevel>? configure = null)
    {
        var root = World.CreateObject("level", active: false);
        var level = root.AddComponent<EndlessLevel>();
        level.levelRestart = Event("levelRestart");
        level.wallsLoaded = Event("wallsLoaded");
        level.gameLoaded = Event("gameLoaded");
        level.showLevelContent = Event("showLevelContent");
        level.currentWallsCountOnLevel = CurrentWallsCount;
        level.isAllGoldWallForXTimeEnabled = new IntReference { UseConstant = false, Variable = AllGold };
        level.amountOfIncrements = new IntReference(10);
        level.levelsPlayedSinceApplicationStart = new IntReference { UseConstant = false, Variable = LevelsPlayed };
        level.globalMaxDistanceFromCenter = new FloatReference(6f);
        level.globalMinDistanceFromCenter = new FloatReference(3f);
        level.wallDistanceMuliplier = DistanceMultiplier;
        level.globalMaxWallSize = new FloatReference(7f);
        level.globalMinWallSize = new FloatReference(2f);
        level.innerLevelBound = BoundCircle("inner bound", root.Transform);
        level.outerLevelBound = BoundCircle("outer bound", root.Transform);
        level.playerData = PlayerData;
        for (var count = 2; count <= 6; count++)
        {
            level.shapesOfLevels.Add(Shape(count, root.Transform));
        }

        configure?.Invoke(level);
        root.SetActive(true);
        World.Step(Frame);
        return level;
    }

    public IntVariable CurrentWallsCount { get; } = new("currentWallsCountOnLevel", 4);

    public IntVariable AllGold { get; } = new("isAllGoldWallForXTimeEnabled");

    public IntVariable LevelsPlayed { get; } = new("levelsPlayedFromApplicationStart");

    public FloatVariable DistanceMultiplier { get; } = new("wallDistanceMuliplier");

    /// <summary>A dynamic circle far from everything, tagged and (unless told otherwise) carrying a test ball.</summary>
    public GameObject Body(string tag = "Player", bool isBall = true)
    {
        var body = World.CreateObject(isBall ? "ball" : "body", active: false);
        body.Tag = tag;
        body.Transform.Position = FarAway;
        body.AddComponent<Rigidbody2D>();
        body.AddComponent<CircleCollider2D>().Radius = 0.25f;
        if (isBall)
        {
            body.AddComponent<TestBall>();
        }

        body.SetActive(true);
        return body;
    }

    /// <summary>Puts the body onto the point for <see cref="TouchDuration"/>, then far away again (unless it was
    /// destroyed meanwhile).</summary>
    public void Touch(GameObject body, Vector3 point)
    {
        MoveTo(body, point);
        World.Advance(TouchDuration);
        MoveTo(body, FarAway);
    }

    public void Touch(GameObject body, Wall wall) => Touch(body, wall.boxCollider2D.Transform.Position);

    public void Advance(float seconds) => World.Advance(seconds);

    public void Dispose()
    {
        World.Dispose();
        dataFolder.Dispose();
    }

    private static void MoveTo(GameObject body, Vector3 point)
    {
        if (body.IsDestroyed)
        {
            return;
        }

        body.Transform.Position = point;
        body.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
    }

    private static CircleCollider2D BoundCircle(string name, Transform parent)
    {
        var circle = parent.GameObject.World.CreateObject(name, parent).AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        return circle;
    }

    private Wall BuildWall(int number, Transform parent, int marks, float markSize, bool withShadow)
    {
        var wallObject = World.CreateObject($"wall {number}", parent);
        var wall = wallObject.AddComponent<Wall>();
        wall.wallNumber = number;
        wall.targetWallHitByPlayer = TargetWallHit;
        wall.nonTargetWallHitByPlayer = NonTargetWallHit;
        wall.globalMinWallSize = WallMinSize;
        wall.globalMaxWallSize = WallMaxSize;
        wall.globalMinDistanceFromCenter = WallMinDistance;
        wall.globalMaxDistanceFromCenter = WallMaxDistance;
        wall.wallAsTargetColor = new ColorReference(Gold);
        wall.wallNormalColor = new ColorReference(Ordinary);

        var body = Child<ShapeRenderer>("body", wallObject);
        body.Color = Ordinary;
        wall.wallBody = body;
        wall.wallShadow = withShadow ? Child<SpriteRenderer>("shadow", wallObject).GameObject : null;
        wall.sparkles = Child<ParticleSystem>("sparkles", wallObject);
        wall.afterBallHit = Child<ParticleSystem>("after ball hit", wallObject);

        var collider = Child<BoxCollider2D>("collider", wallObject);
        collider.Size = new Vector2(1f, 0.3f);
        collider.GameObject.AddComponent<CollisionForwarder>().wall = wall;
        wall.boxCollider2D = collider;

        for (var i = 0; i < marks; i++)
        {
            var mark = Child<EffectMark>($"mark {i}", wallObject);
            mark.wall = wall;
            mark.markSize = new FloatReference(markSize);
            mark.markColor = new ColorReference(new Color(0.5f, 1f, 0.25f, 0.3f));
            mark.markHit = MarkHit;
            mark.numberOfLastHitWall = NumberOfLastHitWall;
            mark.markBody = Child<ShapeRenderer>("mark body", mark.GameObject);
            mark.GameObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        }

        return wall;
    }

    private T Child<T>(string name, GameObject parent) where T : Component, new() =>
        World.CreateObject(name, parent.Transform).AddComponent<T>();
}
