using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Mods;

/// <summary>The triggers of the wall geometry mods.</summary>
public enum WallModKind
{
    ChangeWallSize,
    ExpandWallSize,
    ShrinkWallSize,
    HorizontalMove,
    PunchWallPosition,
    ShakeWalls,
    PunchRotatation,
    HideWall,
}

/// <summary>
/// A ring of walls laid out at rest, each rigged with its mods as the game does: the drawn body, the particles
/// and a kinematic collider sit under the rig's innermost child. Every wall drew the same length; the level's
/// shortest and longest possible lengths are set apart from it, for the size mods.
/// </summary>
public sealed class WallModScene : IDisposable
{
    private const float Tolerance = 1e-4f;

    public WallModScene(int wallCount, float wallSize = 4f, float levelMinSize = 2f, float levelMaxSize = 6f, float distance = 5f)
    {
        World = new World(seed: 3);
        Data.CurrentWallsCountOnLevel.Value = wallCount;
        var ring = World.CreateObject("ring", active: false);
        for (var number = 1; number <= wallCount; number++)
        {
            BuildWall(number, ring.Transform);
        }

        ring.SetActive(true);
        foreach (var wall in Walls)
        {
            wall.InitializeWallForLevel(wallSize, wallSize, distance, animateOnStart: true, wallCount);
            wall.minWallSizeOnCurrentLevel = levelMinSize;
            wall.maxWallSizeOnCurrentLevel = levelMaxSize;
        }

        World.Step(World.DefaultFrameDuration);
    }

    public World World { get; }

    public GameData Data { get; } = new();

    public List<Wall> Walls { get; } = [];

    public List<WallModRig> Rigs { get; } = [];

    public void Advance(float seconds) => World.Advance(seconds);

    public void Trigger(WallModKind kind, int wall)
    {
        var rig = Rigs[wall];
        switch (kind)
        {
            case WallModKind.ChangeWallSize: rig.ChangeWallSize.ChangeWallSize(); break;
            case WallModKind.ExpandWallSize: rig.ExpandWallSize.ChangeWallSize(); break;
            case WallModKind.ShrinkWallSize: rig.ShrinkWallSize.ChangeWallSize(); break;
            case WallModKind.HorizontalMove: rig.HorizontalMoveWalls.HorizontalMove(); break;
            case WallModKind.PunchWallPosition: rig.MovingWalls.PunchWallPosition(); break;
            case WallModKind.ShakeWalls: rig.ShakeWalls.ShakeWalls(); break;
            case WallModKind.PunchRotatation: rig.PunchRotation.PunchRotatation(); break;
            case WallModKind.HideWall: rig.Visibility.HideWall(); break;
        }
    }

    /// <summary>The trigger reaches the walls in ring order, as an event's listeners would.</summary>
    public void TriggerAll(WallModKind kind) => TriggerFirst(kind, Walls.Count);

    /// <summary>Triggers the first walls of the ring, in order.</summary>
    public void TriggerFirst(WallModKind kind, int walls)
    {
        for (var i = 0; i < walls; i++)
        {
            Trigger(kind, i);
        }
    }

    public ModBase Mod(WallModKind kind, int wall)
    {
        var rig = Rigs[wall];
        return kind switch
        {
            WallModKind.ChangeWallSize => rig.ChangeWallSize,
            WallModKind.ExpandWallSize => rig.ExpandWallSize,
            WallModKind.ShrinkWallSize => rig.ShrinkWallSize,
            WallModKind.HorizontalMove => rig.HorizontalMoveWalls,
            WallModKind.PunchWallPosition => rig.MovingWalls,
            WallModKind.ShakeWalls => rig.ShakeWalls,
            WallModKind.PunchRotatation => rig.PunchRotation,
            _ => rig.Visibility,
        };
    }

    /// <summary>The level restart as the game wires it: every wall's mod of the kind is told.</summary>
    public void KillOnRestart(WallModKind kind)
    {
        for (var i = 0; i < Walls.Count; i++)
        {
            Mod(kind, i).KillOnRestart();
        }
    }

    public int PlayingTimers(WallModKind kind) => World.Tweens.PlayingCount(Mod(kind, 0).idOfTimer);

    public bool IsHidden(int wall) => !Walls[wall].boxCollider2D.Enabled;

    /// <summary>The first way in which the wall differs from its rest, or null when it is at rest: the wall
    /// object at its layout, the rig's children at (0, 0, 0) unturned with scale (1, 1, 1), the wall shown.</summary>
    public string? Departure(int index)
    {
        var wall = Walls[index];
        var rig = Rigs[index];
        return Differs("wall", wall.Transform, wall.endPosition, wall.endRotation, wall.endScale)
            ?? Differs("size child", rig.ChangeWallSize.Transform, Vector3.Zero, Vector3.Zero, Vector3.One)
            ?? Differs("push child", rig.MovingWalls.Transform, Vector3.Zero, Vector3.Zero, Vector3.One)
            ?? Differs("shake child", rig.Content.Transform, Vector3.Zero, Vector3.Zero, Vector3.One)
            ?? (wall.boxCollider2D.Enabled && wall.wallBody.GameObject.ActiveSelf ? null : "hidden");
    }

    public void AssertAtRest()
    {
        for (var i = 0; i < Walls.Count; i++)
        {
            Assert.True(Departure(i) is null, $"wall {i + 1}: {Departure(i)}");
        }
    }

    public void Dispose() => World.Dispose();

    private static string? Differs(string part, Transform transform, Vector3 position, Vector3 rotation, Vector3 scale) =>
        !Near(transform.LocalPosition, position) ? $"{part} at {transform.LocalPosition}, rests at {position}"
        : !Near(transform.LocalEulerAngles, rotation) ? $"{part} turned to {transform.LocalEulerAngles}, rests at {rotation}"
        : !Near(transform.LocalScale, scale) ? $"{part} scaled {transform.LocalScale}, rests at {scale}"
        : null;

    private static bool Near(Vector3 actual, Vector3 expected) => Vector3.Distance(actual, expected) <= Tolerance;

    private void BuildWall(int number, Transform ring)
    {
        var wallObject = World.CreateObject($"wall {number}", ring);
        var wall = wallObject.AddComponent<Wall>();
        wall.wallNumber = number;
        wall.targetWallHitByPlayer = Data.TargetWallHitByPlayer;
        wall.nonTargetWallHitByPlayer = Data.NonTargetWallHitByPlayer;
        wall.globalMinWallSize = new FloatReference(1f);
        wall.globalMaxWallSize = new FloatReference(10f);
        wall.globalMinDistanceFromCenter = new FloatReference(3f);
        wall.globalMaxDistanceFromCenter = new FloatReference(6f);
        var rig = WallModRig.Build(wallObject, wall, Data);

        wall.wallBody = Child<ShapeRenderer>(rig.Content, "body");
        wall.sparkles = Child<ParticleSystem>(rig.Content, "sparkles");
        wall.afterBallHit = Child<ParticleSystem>(rig.Content, "after ball hit");
        var collider = Child<BoxCollider2D>(rig.Content, "collider");
        collider.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        collider.Size = new Vector2(1f, 0.3f);
        collider.Friction = 0f;
        collider.Bounciness = 1f;
        wall.boxCollider2D = collider;

        Walls.Add(wall);
        Rigs.Add(rig);
    }

    private T Child<T>(GameObject parent, string name) where T : Component, new() =>
        World.CreateObject(name, parent.Transform).AddComponent<T>();
}
