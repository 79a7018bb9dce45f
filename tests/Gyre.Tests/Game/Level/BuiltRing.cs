using System.Numerics;
using Gyre.Engine;

namespace Gyre.Tests.Game.Level;

/// <summary>
/// A ring of walls numbered 1 to N built as the game builds them (body, outline, mark, spikes and mods under each
/// wall's rig) and laid out with lengths drawn between two sizes. Time is counted in whole frames from the ring's
/// creation. Gives each wall's geometry in world space: its line, its inner face and the normal into the ring.
/// </summary>
public sealed class BuiltRing : IDisposable
{
    public const float Frame = World.DefaultFrameDuration;

    private int frames;

    public BuiltRing(int wallCount, float minSize = 2f, float maxSize = 4f, float distance = 4.5f, int seed = 1)
    {
        World = new World(seed);
        var ring = World.CreateObject($"{wallCount} walls", active: false);
        Builder = new WallBuilder(Data, Tuning, ring);
        for (var number = 1; number <= wallCount; number++)
        {
            Walls.Add(Builder.Build(ring, number));
        }

        ring.SetActive(true);
        Data.CurrentWallsCountOnLevel.Value = wallCount;
        foreach (var wall in Walls)
        {
            wall.InitializeWallForLevel(minSize, maxSize, distance, animateOnStart: false, wallCount);
        }

        Step();
    }

    public World World { get; }

    public GameData Data { get; } = new();

    public GameTuning Tuning { get; } = new();

    public WallBuilder Builder { get; }

    public List<Wall> Walls { get; } = [];

    /// <summary>Seconds since the ring was made, in whole frames.</summary>
    public float Elapsed => frames * Frame;

    public WallMods Mods(int wall) => Builder.Mods[wall];

    public void Step()
    {
        World.Step(Frame);
        frames++;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed since the ring was made, calling
    /// back after each frame.</summary>
    public void AdvanceTo(float seconds, Action? afterFrame = null)
    {
        while (frames < (int)MathF.Round(seconds / Frame))
        {
            Step();
            afterFrame?.Invoke();
        }
    }

    /// <summary>The unit normal of the wall's line that points into the ring, in the world.</summary>
    public static Vector2 Inwards(Wall wall)
    {
        var content = Content(wall);
        var up = Flat(content.TransformPoint(Vector3.UnitY) - content.Position);
        return Vector2.Normalize(up);
    }

    /// <summary>How far the point lies into the ring from the wall's line (through the middle of its thickness),
    /// and how far along the line from its middle, as a share of the wall's length (-0.5 to 0.5 on the wall).</summary>
    public (float Height, float Along) Place(Wall wall, Vector3 point)
    {
        var content = Content(wall);
        var offset = Flat(point - content.Position);
        var along = Flat(content.TransformPoint(Vector3.UnitX) - content.Position);
        return (Vector2.Dot(offset, Inwards(wall)), Vector2.Dot(offset, along) / along.LengthSquared());
    }

    /// <summary>How far the point lies into the ring from the wall's inner face.</summary>
    public float AboveInnerFace(Wall wall, Vector3 point) => Place(wall, point).Height - Tuning.WallThickness * 0.5f;

    public void Dispose() => World.Dispose();

    /// <summary>The innermost child of the wall's rig, under which its drawn and touching parts lie.</summary>
    private static Transform Content(Wall wall) => wall.boxCollider2D.Transform.Parent!;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
