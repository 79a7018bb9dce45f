using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Tests.Game.Level;

namespace Gyre.Tests.Game.Mods;

/// <summary>
/// A ring of walls numbered 1 to N, laid out four units from the centre, each with its spikes built as the game
/// builds them. Time is counted in whole frames from the rig's creation, so checkpoints land on exact frames.
/// </summary>
public sealed class SpikeRig : IDisposable
{
    public const float Duration = 5f;
    public const float Distance = 4f;

    private readonly LevelScene scene;
    private int frames;

    /// <param name="idsToSpend">Instance ids handed out before the walls are built, to give the mods large ids.</param>
    public SpikeRig(int wallCount = 5, int seed = 1, int idsToSpend = 0)
    {
        scene = new LevelScene(seed);
        for (var i = 0; i < idsToSpend; i++)
        {
            scene.World.CreateObject("filler", active: false);
        }

        Shape = scene.Shape(wallCount);
        LevelScene.LayOut(Shape, Distance);
        foreach (var wall in Shape.walls)
        {
            Mods.Add(SpikeBuilder.Build(wall.GameObject, wall, Color.White));
        }

        RestPositions = [.. Mods[0].spikes.Select(spike => spike.LocalPosition)];
    }

    public World World => scene.World;

    public LevelShape Shape { get; }

    /// <summary>The mods of walls 1 to N, in order.</summary>
    public List<SpikeMod> Mods { get; } = [];

    /// <summary>Where the spikes of every wall rest, by index.</summary>
    public Vector3[] RestPositions { get; }

    /// <summary>Seconds since the rig was made, in whole frames.</summary>
    public float Elapsed => frames * World.DefaultFrameDuration;

    public static RichTextLabel Label(Transform spike) => spike.GameObject.GetComponentInChildren<RichTextLabel>(includeInactive: true)!;

    public static bool IsActive(Transform spike) => spike.GameObject.ActiveSelf;

    /// <summary>Indices of the mod's spikes that are shown.</summary>
    public static int[] ActiveSpikes(SpikeMod mod) => [.. Enumerable.Range(0, mod.spikes.Count).Where(i => IsActive(mod.spikes[i]))];

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed since the rig was made.</summary>
    public void AdvanceTo(float seconds)
    {
        var target = (int)MathF.Round(seconds / World.DefaultFrameDuration);
        for (; frames < target; frames++)
        {
            World.Step(World.DefaultFrameDuration);
        }
    }

    /// <summary>Steps frame by frame until the given time, calling back after each frame.</summary>
    public void AdvanceTo(float seconds, Action afterFrame)
    {
        var target = (int)MathF.Round(seconds / World.DefaultFrameDuration);
        while (frames < target)
        {
            AdvanceTo((frames + 1) * World.DefaultFrameDuration);
            afterFrame();
        }
    }

    public void Dispose() => scene.Dispose();
}
