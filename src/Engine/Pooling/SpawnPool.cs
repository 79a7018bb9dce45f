using System.Numerics;

namespace Gyre.Engine.Pooling;

/// <summary>
/// A named pool of reusable objects, kept under this component's object while despawned. Items are built once
/// by a configured builder and recycled: a despawned object is inactive and waits for the next spawn; it is
/// never destroyed by the pool. An instance destroyed by someone else is forgotten.
/// </summary>
public sealed class SpawnPool : Component
{
    private readonly Dictionary<string, PoolItem> items = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, PooledInstance> instances = [];
    private string? poolName;

    /// <summary>The name the pool is found by; the object's name unless set before the pool wakes.</summary>
    public string PoolName
    {
        get => poolName ?? GameObject.Name;
        set => poolName = value;
    }

    /// <summary>Registers an item: a builder that adds components to a fresh inactive object, and how many
    /// objects to make at once.</summary>
    public void AddItem(string itemName, Action<GameObject> build, int preload = 0)
    {
        var item = new PoolItem(itemName, build);
        if (!items.TryAdd(itemName, item))
        {
            throw new InvalidOperationException($"The pool '{PoolName}' already has an item named '{itemName}'.");
        }

        for (var i = 0; i < preload; i++)
        {
            item.Free.Push(CreateInstance(item));
        }
    }

    public bool HasItem(string itemName) => items.ContainsKey(itemName);

    /// <summary>Number of despawned objects ready for reuse.</summary>
    public int FreeCount(string itemName) => items.TryGetValue(itemName, out var item) ? item.Free.Count : 0;

    /// <summary>Every object the pool holds, spawned or free: how far it has grown.</summary>
    public int InstanceCount => instances.Count;

    /// <summary>True while the object is out of this pool.</summary>
    public bool IsSpawned(GameObject gameObject) =>
        instances.TryGetValue(gameObject, out var instance) && instance.IsSpawned && !gameObject.IsDestroyed;

    /// <summary>Takes a free object of the item (or builds one), places it at the world position and rotation
    /// under the parent (this pool's object when none), activates it and tells its listeners.</summary>
    public GameObject Spawn(string itemName, Vector3 position, Vector3 eulerAngles, Transform? parent = null)
    {
        if (!items.TryGetValue(itemName, out var item))
        {
            throw new KeyNotFoundException($"The pool '{PoolName}' has no item named '{itemName}'.");
        }

        var instance = TakeFree(item) ?? CreateInstance(item);
        var target = instance.GameObject.Transform;
        target.SetParent(parent ?? Transform, worldPositionStays: false);
        target.Position = position;
        target.EulerAngles = eulerAngles;
        instance.IsSpawned = true;
        instance.GameObject.SetActive(true);
        for (var i = 0; i < instance.Listeners.Count; i++)
        {
            instance.Listeners[i].OnSpawned(this);
        }

        return instance.GameObject;
    }

    /// <summary>Returns a spawned object: tells its listeners, deactivates it and keeps it for reuse.
    /// Returns false, changing nothing, for an object that is not out of this pool.</summary>
    public bool Despawn(GameObject gameObject)
    {
        if (!instances.TryGetValue(gameObject, out var instance) || !instance.IsSpawned)
        {
            return false;
        }

        if (gameObject.IsDestroyed)
        {
            instances.Remove(gameObject);
            return false;
        }

        instance.IsSpawned = false;
        for (var i = 0; i < instance.Listeners.Count; i++)
        {
            instance.Listeners[i].OnDespawned(this);
        }

        gameObject.SetActive(false);
        if (!gameObject.IsDestroyed && !gameObject.IsDestroyPending)
        {
            gameObject.Transform.SetParent(Transform, worldPositionStays: false);
            instance.Item.Free.Push(instance);
        }
        else
        {
            instances.Remove(gameObject);
        }

        return true;
    }

    protected override void Awake() => World.Pools.Register(this);

    protected override void OnDestroy() => World.Pools.Unregister(this);

    private PooledInstance? TakeFree(PoolItem item)
    {
        while (item.Free.TryPop(out var instance))
        {
            if (!instance.GameObject.IsDestroyed && !instance.GameObject.IsDestroyPending)
            {
                return instance;
            }

            instances.Remove(instance.GameObject);
        }

        return null;
    }

    private PooledInstance CreateInstance(PoolItem item)
    {
        var gameObject = World.CreateObject(item.Name, Transform, active: false);
        item.Build(gameObject);
        var instance = new PooledInstance(item, gameObject);
        gameObject.GetComponentsInChildren(instance.Listeners, includeInactive: true);
        instances.Add(gameObject, instance);
        return instance;
    }

    private sealed class PoolItem(string name, Action<GameObject> build)
    {
        public string Name { get; } = name;

        public Action<GameObject> Build { get; } = build;

        public Stack<PooledInstance> Free { get; } = new();
    }

    private sealed class PooledInstance(PoolItem item, GameObject gameObject)
    {
        public PoolItem Item { get; } = item;

        public GameObject GameObject { get; } = gameObject;

        public List<IPoolListener> Listeners { get; } = [];

        public bool IsSpawned { get; set; }
    }
}
