using Gyre.Engine.Scenes;

namespace Gyre.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a transform, child objects and components. Activation walks the hierarchy
/// parent first; a hook that changes activity mid-walk is respected, since each component tracks whether it
/// has seen OnEnable and only ever gets OnEnable and OnDisable in pairs.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private int visibilityListeners;

    internal GameObject(World world, Scene scene, string name, int instanceId, bool active)
    {
        World = world;
        Scene = scene;
        Name = name;
        InstanceId = instanceId;
        ActiveSelf = active;
        Transform = new Transform(this);
    }

    public World World { get; }

    public Scene Scene { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Unique among the objects and components of the world, fixed for its lifetime.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; }

    /// <summary>Active itself, and every parent too, in a scene that has finished building.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destroyed; the object is then out of its scene and ignores further changes.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to Destroy until the end of the frame, when it is destroyed.</summary>
    public bool IsDestroyPending { get; internal set; }

    public int ComponentCount => components.Count;

    /// <summary>Whether a component here listens for its renderers entering and leaving the view.</summary>
    internal bool HasVisibilityListeners => visibilityListeners > 0;

    public Component GetComponentAt(int index) => components[index];

    /// <summary>Adds a component; on an active object it wakes and enables at once, otherwise on activation.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        var component = new T();
        component.Attach(this, World.NextInstanceId());
        components.Add(component);
        visibilityListeners += component.VisibilityListener is null ? 0 : 1;
        component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Schedules the object and everything below it for destruction at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Moves the object's whole hierarchy to the world's kept scene, which no scene load unloads.</summary>
    public void KeepAcrossSceneLoads()
    {
        var root = Transform.Root.GameObject;
        if (root.Scene != World.Scenes.KeptScene)
        {
            root.Scene.RemoveRoot(root);
            root.MoveToScene(World.Scenes.KeptScene);
            World.Scenes.KeptScene.AddRoot(root);
        }
    }

    public override string ToString() => Name;

    internal void SendVisibilityChange(bool visible)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].VisibilityListener is not { } listener || !components[i].IsEnabledCalled)
            {
                continue;
            }

            if (visible)
            {
                listener.OnBecameVisible();
            }
            else
            {
                listener.OnBecameInvisible();
            }
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    /// <summary>Recomputes activity in the hierarchy and runs the enable or disable walk if it changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var parent = Transform.Parent;
        var active = ActiveSelf && (parent is null ? Scene.IsLive : parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        if (active)
        {
            // Counts are re-read: a hook may add components or children, which then join the walk.
            for (var i = 0; i < components.Count && ActiveInHierarchy; i++)
            {
                components[i].Activate();
            }
        }
        else
        {
            for (var i = 0; i < components.Count && !ActiveInHierarchy; i++)
            {
                components[i].Deactivate();
            }
        }

        for (var i = 0; i < Transform.ChildCount && ActiveInHierarchy == active; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Destroys at once: disables the whole hierarchy, then destroys its components parent first.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        ActiveSelf = false;
        RefreshActiveInHierarchy();
        MarkDestroyed();
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Transform.DetachFromParent();
        }
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.Deactivate();
        component.RunDestroy();
        components.Remove(component);
        visibilityListeners -= component.VisibilityListener is null ? 0 : 1;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyPending = false;
        World.DestroyedObjects++;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Deactivate();
            components[i].RunDestroy();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MarkDestroyed();
        }
    }
}
