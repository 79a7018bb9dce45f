using Gyre.Engine;
using Gyre.Engine.Tweening;

/// <summary>
/// Raises an event and invokes a callback list at the start of every cycle of a repeating timer: when the timer
/// starts and then every <see cref="timeInterval"/> seconds of game time, for the given number of cycles.
/// The timer is a sequence tagged with this object's instance id, so that it can be stopped.
/// </summary>
public sealed class TimedEventFire : Component
{
    public bool autoStart;
    public float timeInterval;
    public GameEvent? gameEventToFire;
    public CallbackList? callbackListToFire;

    private int idOfTimer;
    private Action? fire;

    /// <summary>Starts a timer of <paramref name="loops"/> cycles, -1 for no end. A timer already running goes on
    /// beside the new one; <see cref="StopTheTimer"/> stops both.</summary>
    public void StartTheTimer(int loops)
    {
        fire ??= Fire;
        World.Tweens.Sequence()
            .SetAutoKill(true)
            .SetId(idOfTimer)
            .AppendCallback(fire)
            .InsertCallback(timeInterval, null)
            .SetLoops(loops);
    }

    /// <summary>Kills every timer of this object without completing it.</summary>
    public void StopTheTimer() => World.Tweens.Kill(idOfTimer);

    protected override void Awake() => idOfTimer = GameObject.InstanceId;

    protected override void Start()
    {
        if (autoStart)
        {
            StartTheTimer(-1);
        }
    }

    private void Fire()
    {
        gameEventToFire?.Raise();
        callbackListToFire?.Invoke();
    }
}
