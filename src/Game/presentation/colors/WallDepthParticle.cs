using Gyre.Engine;
using Gyre.Engine.Pooling;

/// <summary>
/// The pooled depth particle of ordinary wall hits: each spawn takes the palette colour current at that moment.
/// Place it before the component that plays the particles on spawn, so that the first burst carries that colour.
/// </summary>
public sealed class WallDepthParticle : Component, IPoolListener
{
    public ParticleColorSetter particleColorSetter = null!;

    private SpawnPool? pool;

    /// <summary>The pool of the latest spawn; null before the first.</summary>
    public SpawnPool? Pool => pool;

    void IPoolListener.OnSpawned(SpawnPool spawnedBy)
    {
        pool = spawnedBy;
        particleColorSetter.SetColor();
    }

    void IPoolListener.OnDespawned(SpawnPool spawnedBy)
    {
    }
}
