using Gyre.Engine;

/// <summary>
/// A temporary change of the rules or of the ring. A trigger builds a timer, a tween sequence whose callbacks
/// apply the change and undo it after <see cref="effectDuration"/>; timers of one kind of mod share
/// <see cref="idOfTimer"/>, so they can be counted and ended together when the level restarts.
/// </summary>
public abstract class ModBase : Component
{
    /// <summary>The tween id of this kind of mod's timers: the concrete class's name, shared by its instances.</summary>
    public string idOfTimer;

    /// <summary>How long the mod lasts, in seconds.</summary>
    public float effectDuration = 5f;

    protected ModBase() => idOfTimer = GetType().Name;

    /// <summary>Ends this mod's running effect when the level restarts.</summary>
    public virtual void KillOnRestart()
    {
    }

    /// <summary>
    /// Kills every timer of this kind, completing each first when asked, once at least
    /// <paramref name="numerOfSimultaneousTimers"/> of them are playing; with fewer playing it does nothing.
    /// </summary>
    public virtual void FinishAndKillUnnecesaryTimers(int numerOfSimultaneousTimers, bool finishBeforeKilling)
    {
        if (World.Tweens.PlayingCount(idOfTimer) > numerOfSimultaneousTimers - 1)
        {
            World.Tweens.Kill(idOfTimer, finishBeforeKilling);
        }
    }
}
