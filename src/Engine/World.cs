using Gyre.Engine.Display;
using Gyre.Engine.Audio;
using Gyre.Engine.Input;
using Gyre.Engine.Physics;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using Gyre.Engine.Tweening;
using Gyre.Engine.UI;

namespace Gyre.Engine;

/// <summary>
/// One running game: its scenes, clock, random source, physics, tweens and pools. Nothing here is static, so worlds
/// can run side by side.
/// <para>A frame (<see cref="Step"/>) runs, in order:</para>
/// <list type="number">
/// <item>the clock advances (the real delta is cut to <see cref="Time.MaximumDeltaTime"/>; a
/// <see cref="FrameClock"/> wall clock moves by as much) and the frame's active input device is chosen;</item>
/// <item>scene loads and unloads asked for since the last frame; new scenes' objects wake;</item>
/// <item>pending Start calls, including those of components enabled by another Start;</item>
/// <item>as many fixed steps as scaled time allows, each calling FixedUpdate on the live <see cref="IFixedUpdatable"/> components, then
/// stepping the physics and delivering its contacts (<see cref="Physics2DWorld"/>);</item>
/// <item>Update on every live <see cref="IUpdatable"/> component that had its Start;</item>
/// <item>tweens on scaled time, then tweens on unscaled time;</item>
/// <item>the physics keeps continuous bodies clear of the shapes the frame moved into them
/// (<see cref="Physics2DWorld.EndFrame"/>);</item>
/// <item>visibility: objects whose renderers left or entered the main camera's view are told so;</item>
/// <item>destruction of the objects and components destroyed during the frame.</item>
/// </list>
/// Components enabled during a walk join the next walk; components disabled or destroyed during a walk are
/// skipped from then on.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>The frame length <see cref="Advance"/> uses unless told otherwise.</summary>
    public const float DefaultFrameDuration = 1f / 60f;

    private readonly TickList updates = new(fixedStep: false);
    private readonly TickList fixedUpdates = new(fixedStep: true);
    private readonly List<Component> startQueue = [];
    private readonly List<GameObject> objectsToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    private readonly List<Component> broadcastTargets = [];
    private int lastInstanceId;
    private float fixedAccumulator;

    public World(int seed = 0, TimeProvider? clock = null)
    {
        Random = new RandomSource(seed);
        Clock = clock ?? TimeProvider.System;
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(this);
        Pools = new PoolRegistry();
        Physics = new Physics2DWorld();
    }

    public Time Time { get; } = new();

    public RandomSource Random { get; }

    /// <summary>The wall clock; every read of local or real time goes through it. A <see cref="FrameClock"/> is
    /// stepped with the frames.</summary>
    public TimeProvider Clock { get; }

    public SceneManager Scenes { get; }

    public TweenManager Tweens { get; }

    public PoolRegistry Pools { get; }

    /// <summary>The 2D physics; its gravity is zero until the game sets one.</summary>
    public Physics2DWorld Physics { get; }

    public InputSystem Input { get; } = new();

    public UiToolkit Ui { get; } = new();

    /// <summary>How the host shows this world: frame rate, sync, window and anti-aliasing.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The mixer and the sounds asked for in the current frame.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The enabled cameras and renderers, and what the main camera sees.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Raised once when the world is disposed, so that state of the run kept outside it can be cleared.</summary>
    public event Action? Disposing;

    public bool IsDisposed { get; private set; }

    /// <summary>How many objects have been destroyed so far.</summary>
    internal int DestroyedObjects { get; set; }

    /// <summary>Whether the game asked its host to end the run (<see cref="RequestQuit"/>).</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the run through its normal quit path, after the current frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Creates an object in the active scene, or under a parent in the parent's scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool active = true) =>
        CreateObject(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, parent, active);

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        (Clock as FrameClock)?.Advance(Time.UnscaledDeltaTime);
        Audio.ClearPending();
        Input.BeginFrame();
        Scenes.ProcessPending();
        RunStarts();
        RunFixedSteps();
        RunUpdates();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Physics.EndFrame();
        Rendering.UpdateVisibility();
        DestroyPending();
    }

    /// <summary>Steps whole frames of the given length until the given real seconds have passed.</summary>
    public void Advance(float seconds, float frameDuration = DefaultFrameDuration)
    {
        var remaining = seconds;
        while (remaining > frameDuration * 0.5f)
        {
            var step = Math.Min(frameDuration, remaining);
            Step(step);
            remaining -= step;
        }
    }

    /// <summary>The first T on an object of the loaded scenes (and the kept scene), in scene and hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i <= Scenes.LoadedCount; i++)
        {
            var scene = i < Scenes.LoadedCount ? Scenes.GetLoaded(i) : Scenes.KeptScene;
            for (var r = 0; r < scene.RootCount; r++)
            {
                if (scene.GetRoot(r).GetComponentInChildren<T>(includeInactive) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every T of the loaded scenes (and the kept scene) to results, in scene and hierarchy order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i <= Scenes.LoadedCount; i++)
        {
            var scene = i < Scenes.LoadedCount ? Scenes.GetLoaded(i) : Scenes.KeptScene;
            for (var r = 0; r < scene.RootCount; r++)
            {
                scene.GetRoot(r).GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsDestroyPending)
        {
            return;
        }

        gameObject.IsDestroyPending = true;
        objectsToDestroy.Add(gameObject);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed && !componentsToDestroy.Contains(component))
        {
            componentsToDestroy.Add(component);
        }
    }

    /// <summary>Tells every awoken component that the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused) => Broadcast(paused, static (c, p) => c.OnApplicationPause(p));

    /// <summary>Tells every awoken component that the application gained or lost focus.</summary>
    public void NotifyApplicationFocus(bool hasFocus) => Broadcast(hasFocus, static (c, f) => c.OnApplicationFocus(f));

    /// <summary>Tells every awoken component that the application is quitting.</summary>
    public void NotifyApplicationQuit() => Broadcast(true, static (c, _) => c.OnApplicationQuit());

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Tweens.KillAll();
        Disposing?.Invoke();
        Disposing = null;
    }

    internal GameObject CreateObject(Scene scene, string name, Transform? parent, bool active)
    {
        var gameObject = new GameObject(this, scene, name, NextInstanceId(), active);
        if (parent is null)
        {
            scene.AddRoot(gameObject);
            gameObject.RefreshActiveInHierarchy();
        }
        else
        {
            scene.AddRoot(gameObject);
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return gameObject;
    }

    internal int NextInstanceId() => ++lastInstanceId;

    internal void AddLive(Component component)
    {
        if (component.Updatable is not null)
        {
            updates.Add(component);
        }

        if (component.FixedUpdatable is not null)
        {
            fixedUpdates.Add(component);
        }

        if (!component.IsStarted && !component.IsQueuedForStart)
        {
            component.IsQueuedForStart = true;
            startQueue.Add(component);
        }
    }

    internal void RemoveLive(Component component)
    {
        updates.Remove(component);
        fixedUpdates.Remove(component);
    }

    private void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            component.IsQueuedForStart = false;
            if (component.IsEnabledCalled && !component.IsStarted)
            {
                component.RunStart();
            }
        }

        startQueue.Clear();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        try
        {
            // A small tolerance keeps float drift from dropping a step at exact multiples.
            while (fixedAccumulator >= step * 0.999f)
            {
                fixedAccumulator -= step;
                Input.Menu.BeginFixedStep();
                fixedUpdates.Compact();
                var count = fixedUpdates.Count;
                for (var i = 0; i < count; i++)
                {
                    if (fixedUpdates[i] is { IsStarted: true } component)
                    {
                        component.FixedUpdatable!.FixedUpdate();
                    }
                }

                Physics.Simulate(step);
            }
        }
        finally
        {
            Time.InFixedStep = false;
            Input.Menu.EndFixedSteps(timeStopped: Time.TimeScale == 0f);
        }

        if (fixedAccumulator < 0f)
        {
            fixedAccumulator = 0f;
        }
    }

    private void RunUpdates()
    {
        updates.Compact();
        var count = updates.Count;
        for (var i = 0; i < count; i++)
        {
            if (updates[i] is { IsStarted: true } component)
            {
                component.Updatable!.Update();
            }
        }
    }

    private void DestroyPending()
    {
        for (var i = 0; i < componentsToDestroy.Count; i++)
        {
            var component = componentsToDestroy[i];
            component.GameObject.DestroyComponentNow(component);
        }

        componentsToDestroy.Clear();

        // OnDestroy may destroy more objects; they go in this frame too.
        for (var i = 0; i < objectsToDestroy.Count; i++)
        {
            objectsToDestroy[i].DestroyNow();
        }

        objectsToDestroy.Clear();
        updates.Compact();
        fixedUpdates.Compact();
    }

    /// <summary>Calls every awoken component of the loaded scenes, as they stood when the call began.</summary>
    private void Broadcast(bool argument, Action<Component, bool> call)
    {
        // A nested broadcast (a hook that pauses again) gets a list of its own.
        var targets = broadcastTargets.Count == 0 ? broadcastTargets : [];
        for (var i = 0; i <= Scenes.LoadedCount; i++)
        {
            var scene = i < Scenes.LoadedCount ? Scenes.GetLoaded(i) : Scenes.KeptScene;
            for (var r = 0; r < scene.RootCount; r++)
            {
                CollectAwake(scene.GetRoot(r), targets);
            }
        }

        try
        {
            for (var i = 0; i < targets.Count; i++)
            {
                if (!targets[i].IsDestroyed)
                {
                    call(targets[i], argument);
                }
            }
        }
        finally
        {
            targets.Clear();
        }
    }

    private static void CollectAwake(GameObject gameObject, List<Component> targets)
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            if (gameObject.GetComponentAt(i) is { IsAwake: true, IsDestroyed: false } component)
            {
                targets.Add(component);
            }
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            CollectAwake(gameObject.Transform.GetChild(i).GameObject, targets);
        }
    }
}
