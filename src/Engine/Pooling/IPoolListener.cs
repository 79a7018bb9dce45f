namespace Gyre.Engine.Pooling;

/// <summary>Implemented by components of pooled objects that must refresh or tidy up per life.</summary>
public interface IPoolListener
{
    /// <summary>Called after the object was placed and activated by a spawn.</summary>
    void OnSpawned(SpawnPool pool);

    /// <summary>Called before the object is deactivated and returned.</summary>
    void OnDespawned(SpawnPool pool);
}
