using Gyre.Engine.Physics;

namespace Gyre.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle hooks at fixed moments:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, the first time the object is active in the hierarchy (at once for an active
/// object, when a loading scene finishes building, or when an inactive object is first activated);</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever the component becomes enabled on an active object;
/// <see cref="OnDisable"/> whenever it stops being so, and before <see cref="OnDestroy"/>;</item>
/// <item><see cref="Start"/> once, in the first frame phase after the first OnEnable (a component disabled
/// before that phase starts when it is next enabled);</item>
/// <item><see cref="IFixedUpdatable.FixedUpdate"/> in every fixed step and <see cref="IUpdatable.Update"/> every frame, from the frame
/// after Start ran or the same frame when Start ran in it;</item>
/// <item>collision and trigger enter and exit after each fixed step's physics, to enabled components of active
/// objects (see <see cref="Physics2DWorld"/>);</item>
/// <item>application pause, focus and quit to every awoken component of the loaded scenes, active or not;</item>
/// <item><see cref="IVisibilityListener.OnBecameVisible"/> and <see cref="IVisibilityListener.OnBecameInvisible"/> to
/// the enabled listeners of an object whose renderer entered or left the main camera's view, after the frame's
/// tweens.</item>
/// </list>
/// See <see cref="World.Step"/> for the order within a frame. Only components that implement
/// <see cref="IFixedUpdatable"/>, <see cref="IUpdatable"/> or <see cref="IVisibilityListener"/> get those calls.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>Unique among the objects and components of the world, fixed for its lifetime.</summary>
    public int InstanceId { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (value)
            {
                Activate();
            }
            else
            {
                Deactivate();
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledCalled;

    public bool IsDestroyed { get; private set; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal bool IsAwake { get; private set; }

    internal bool IsEnabledCalled { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool IsQueuedForStart { get; set; }

    /// <summary>This component as the world calls it every frame, or null when it does not update.</summary>
    internal IUpdatable? Updatable { get; private set; }

    /// <summary>This component as the world calls it in fixed steps, or null when it does not take part.</summary>
    internal IFixedUpdatable? FixedUpdatable { get; private set; }

    /// <summary>This component as its object's renderers tell it of the view, or null when it does not listen.</summary>
    internal IVisibilityListener? VisibilityListener { get; private set; }

    /// <summary>Slot in the world's list of live updating components, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Slot in the world's list of live fixed-updating components, or -1.</summary>
    internal int FixedUpdateSlot { get; set; } = -1;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A solid collider of this object (or of its rigid body) started touching another.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>A solid collider of this object (or of its rigid body) stopped touching another.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>A collider of this object and another began to overlap, one of them being a trigger.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>A collider of this object and another stopped overlapping, one of them being a trigger.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Schedules this component's removal at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    internal void Attach(GameObject owner, int instanceId)
    {
        GameObject = owner;
        InstanceId = instanceId;
        Updatable = this as IUpdatable;
        FixedUpdatable = this as IFixedUpdatable;
        VisibilityListener = this as IVisibilityListener;
    }

    /// <summary>Brings the component up to date with an object that is active in the hierarchy.</summary>
    internal void Activate()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled && !IsEnabledCalled)
        {
            IsEnabledCalled = true;
            World.AddLive(this);
            OnEnable();
        }
    }

    internal void Deactivate()
    {
        if (!IsEnabledCalled)
        {
            return;
        }

        IsEnabledCalled = false;
        World.RemoveLive(this);
        OnDisable();
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }

    /// <summary>Called by the world at the moment of destruction, after <see cref="Deactivate"/>.</summary>
    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (IsAwake)
        {
            OnDestroy();
        }
    }
}
