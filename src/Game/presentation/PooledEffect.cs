using Gyre.Engine;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;

/// <summary>A pooled particle burst: plays when spawned and goes back to its pool once its particles are gone.</summary>
public sealed class PooledEffect : Component, IPoolListener, IUpdatable
{
    public float lifetime = 1f;

    private ParticleSystem? particles;
    private SpawnPool? pool;
    private float remaining;

    void IPoolListener.OnSpawned(SpawnPool spawnedBy)
    {
        pool = spawnedBy;
        remaining = lifetime;
        particles ??= GameObject.GetComponent<ParticleSystem>();
        particles?.Clear();
        particles?.Play();
    }

    void IPoolListener.OnDespawned(SpawnPool spawnedBy)
    {
    }

    void IUpdatable.Update()
    {
        remaining -= World.Time.DeltaTime;
        if (remaining <= 0f && pool is not null)
        {
            var owner = pool;
            pool = null;
            owner.Despawn(GameObject);
        }
    }
}
