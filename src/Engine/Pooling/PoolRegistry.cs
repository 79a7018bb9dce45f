namespace Gyre.Engine.Pooling;

/// <summary>The pools of one world by name; a pool registers itself when it wakes.</summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<string, SpawnPool> pools = new(StringComparer.Ordinal);

    /// <summary>The registered pools, in no particular order.</summary>
    public IReadOnlyCollection<SpawnPool> All => pools.Values;

    public bool TryGet(string name, out SpawnPool pool) => pools.TryGetValue(name, out pool!);

    /// <summary>The pool of that name; throws with the name when there is none, which is a scene fault.</summary>
    public SpawnPool Get(string name) =>
        pools.TryGetValue(name, out var pool) ? pool : throw new KeyNotFoundException($"No object pool is named '{name}'.");

    internal void Register(SpawnPool pool)
    {
        if (!pools.TryAdd(pool.PoolName, pool))
        {
            throw new InvalidOperationException($"Two object pools are named '{pool.PoolName}'.");
        }
    }

    internal void Unregister(SpawnPool pool)
    {
        if (pools.TryGetValue(pool.PoolName, out var registered) && registered == pool)
        {
            pools.Remove(pool.PoolName);
        }
    }
}
