using System.Diagnostics;
using System.Globalization;
using Gyre.Engine;

/// <summary>
/// The figures of one simulated hour's end: the objects alive in the scenes, the tweens alive, how far each object
/// pool has grown, and the process's memory (working set, its peak, the garbage collector's heap, and all it has
/// allocated since the start).
/// </summary>
public sealed record SoakHour(int Hour, int LiveObjects, int Tweens, IReadOnlyDictionary<string, int> Pools, long WorkingSet, long PeakWorkingSet, long GcHeap, long Allocated)
{
    public static SoakHour Measure(World world, int hour)
    {
        var pools = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var pool in world.Pools.All)
        {
            pools[pool.PoolName] = pool.InstanceCount;
        }

        using var process = Process.GetCurrentProcess();
        return new SoakHour(hour, CountObjects(world), world.Tweens.Count, pools, process.WorkingSet64, process.PeakWorkingSet64, GC.GetTotalMemory(forceFullCollection: false), GC.GetTotalAllocatedBytes());
    }

    public override string ToString()
    {
        var pools = string.Join(", ", Pools.Select(pool => $"{pool.Key} {pool.Value}"));
        return string.Create(
            CultureInfo.InvariantCulture,
            $"hour {Hour}: live objects {LiveObjects}, tweens {Tweens}, pools: {pools}; working set {Megabytes(WorkingSet)} MB, peak {Megabytes(PeakWorkingSet)} MB, GC heap {Megabytes(GcHeap)} MB, allocated since start {Megabytes(Allocated)} MB");
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>Every object of the loaded scenes and the kept scene, active or not.</summary>
    private static int CountObjects(World world)
    {
        var count = 0;
        for (var i = 0; i <= world.Scenes.LoadedCount; i++)
        {
            var scene = i < world.Scenes.LoadedCount ? world.Scenes.GetLoaded(i) : world.Scenes.KeptScene;
            for (var r = 0; r < scene.RootCount; r++)
            {
                count += CountTree(scene.GetRoot(r).Transform);
            }
        }

        return count;
    }

    private static int CountTree(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += CountTree(transform.GetChild(i));
        }

        return count;
    }
}
