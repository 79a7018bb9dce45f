namespace Gyre.Engine.Scenes;

/// <summary>A loaded set of root objects. While a scene builds, its objects stay dormant; they wake together
/// when the build ends, so every object of a scene can be configured before any hook runs.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Index in the world's build list; -1 for the world's own scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Loaded and not building: its active objects are active in the hierarchy.</summary>
    public bool IsLive => IsLoaded && !IsBuilding;

    internal bool IsBuilding { get; set; }

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Creates an object at the root of this scene, or under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool active = true) =>
        World.CreateObject(this, name, parent, active);

    public override string ToString() => Name;

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    /// <summary>Ends the build: wakes the roots in creation order, each hierarchy parent first. The roots are
    /// taken before any wakes, since a waking object may leave the scene (kept across loads) and shift the rest.</summary>
    internal void FinishBuilding()
    {
        IsBuilding = false;
        foreach (var root in roots.ToArray())
        {
            root.RefreshActiveInHierarchy();
        }
    }

    internal void DestroyAll()
    {
        while (roots.Count > 0)
        {
            roots[^1].DestroyNow();
        }
    }
}
