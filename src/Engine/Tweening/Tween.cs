namespace Gyre.Engine.Tweening;

/// <summary>
/// Something that plays over time: a wait of <see cref="Delay"/> seconds, then <see cref="Loops"/> cycles of
/// <see cref="Duration"/> seconds each (the delay is not repeated between cycles). A new tween plays from the
/// manager's next update unless it is paused first. Settings are made through the fluent methods of
/// <see cref="TweenSettings"/>.
/// <para>A tween inside a <see cref="Sequence"/> is driven by it: its own Play, Pause, Restart and Complete do
/// nothing, its time mode and auto-kill do not apply, its id is not looked up, and it dies with the
/// sequence.</para>
/// <para>Callbacks may create, restart, complete and kill tweens, this one included; the tween stops its own
/// work as soon as a callback has interrupted it.</para>
/// </summary>
public abstract class Tween
{
    private float delayElapsed;
    private float cycleTime;
    private float localTime;
    private bool begun;
    private bool cycleEntered;
    private bool paused;
    private bool killed;

    // Bumped by every operation that moves the timeline from outside, so that a walk in progress can tell it
    // was interrupted by one of its own callbacks.
    private int version;

    private protected Tween(TweenManager manager, float duration, Ease ease)
    {
        Manager = manager;
        Duration = ValidTime(duration);
        Ease = ease;
    }

    public TweenId Id { get; internal set; }

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first cycle, also after each restart.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 plays without end.</summary>
    public int Loops { get; internal set; } = 1;

    public Ease Ease { get; internal set; }

    /// <summary>Whether the tween is killed right after it completes; a tween that is not stays alive, complete
    /// and not playing, until it is restarted or killed.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Whether the tween advances on unscaled time, unaffected by the world's time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>False from the moment the tween is killed, including while its kill callback runs.</summary>
    public bool IsAlive => !killed;

    /// <summary>Alive, not paused and not complete (a tween still in its delay is playing).</summary>
    public bool IsPlaying => !killed && !paused && !IsComplete && (Parent?.IsPlaying ?? true);

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended, over all cycles of this run.</summary>
    public float Elapsed => CompletedLoops * Duration + cycleTime;

    public int CompletedLoops { get; private set; }

    internal TweenManager Manager { get; }

    internal Sequence? Parent { get; set; }

    /// <summary>The manager's count of tweens made before this one: the order in which updates reach tweens.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>Whether the manager holds the tween among those that may be playing.</summary>
    internal bool IsAwake { get; set; }

    /// <summary>True once the tween has been advanced, restarted or completed.</summary>
    internal bool HasRun { get; private set; }

    internal GameObject? Link { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// <summary>Length of the whole tween as a part of a sequence: the delay and every cycle.</summary>
    internal float Span => Delay + Duration * Loops;

    private protected bool StartCaptured { get; set; }

    private protected int Version => version;

    /// <summary>Resumes a paused tween. A completed tween stays complete; restart it instead.</summary>
    public void Play()
    {
        if (Parent is null && paused)
        {
            paused = false;
            Manager.Wake(this);
        }
    }

    public void Pause()
    {
        if (Parent is null && !killed && !paused)
        {
            paused = true;
            version++;
        }
    }

    /// <summary>
    /// Plays again from the very beginning, delay and leading intervals included: values go back to their
    /// captured start and, without a delay, what sits at time 0 happens at once. Works on a completed tween
    /// that was not auto-killed; does nothing on a killed one.
    /// </summary>
    public void Restart()
    {
        if (killed || Parent is not null || KillIfLinkBroken())
        {
            return;
        }

        paused = false;
        Manager.Wake(this);
        HasRun = true;
        ResetTimeline();
        if (Delay <= 0f)
        {
            Begin();
        }
    }

    /// <summary>
    /// Jumps to the end of the current cycle, skipping any later cycles: what remains of it happens in time
    /// order (sequence callbacks, nested tweens reaching their ends), then the completion callback runs and,
    /// with <see cref="AutoKill"/>, the tween is killed. Works on a paused tween; does nothing on a complete
    /// or killed one.
    /// </summary>
    public void Complete()
    {
        if (killed || IsComplete || Parent is not null || KillIfLinkBroken())
        {
            return;
        }

        var v = ++version;
        HasRun = true;
        if (!begun)
        {
            Begin();
        }
        else if (!cycleEntered)
        {
            EnterNextCycle();
        }

        if (!Interrupted(v) && EndCycle(v))
        {
            UpdateCallback?.Invoke();
            if (!Interrupted(v))
            {
                Finish();
            }
        }
    }

    /// <summary>Kills the tween, completing it first when asked; the kill callback runs exactly once, after any
    /// completion callback. A killed tween stays where it was and never plays again.</summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete && !IsComplete && Parent is null)
        {
            Complete();
            if (killed)
            {
                return;
            }
        }

        killed = true;
        version++;
        Manager.NoteRemoval();
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>One manager update: the linked object is checked even while paused or complete.</summary>
    internal void Tick(float delta)
    {
        if (!KillIfLinkBroken() && !paused && !IsComplete)
        {
            Advance(delta);
        }
    }

    /// <summary>Moves a nested tween to a time of its own timeline (delay included), strictly before its end.</summary>
    internal void GoToLocal(float time)
    {
        if (killed || IsComplete)
        {
            return;
        }

        var delta = time - localTime;
        if (delta <= 0f && begun)
        {
            return;
        }

        localTime = time;
        Advance(Math.Max(delta, 0f));
    }

    /// <summary>Plays a nested tween through all its remaining cycles to its end.</summary>
    internal void RunToEnd()
    {
        if (!killed && !IsComplete)
        {
            Advance(float.PositiveInfinity);
        }
    }

    /// <summary>Kills the tween, running its kill callback, if its linked object was destroyed.</summary>
    internal bool KillIfLinkBroken()
    {
        if (Link is { IsDestroyed: true } && !killed)
        {
            Kill();
            return true;
        }

        return killed;
    }

    /// <summary>Back to the state before the first update, keeping the captured start values.</summary>
    internal void ResetTimeline()
    {
        version++;
        IsComplete = false;
        begun = false;
        cycleEntered = false;
        delayElapsed = 0f;
        cycleTime = 0f;
        localTime = 0f;
        CompletedLoops = 0;
        Rewind();
    }

    private protected static float ValidTime(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private protected bool Interrupted(int v) => version != v || killed;

    /// <summary>Progress through the cycle after the ease; exactly 1 at the end.</summary>
    private protected float Progress(float time) => time >= Duration ? 1f : EaseFunctions.Evaluate(Ease, time / Duration);

    /// <summary>Reads the start values; runs once in the tween's life, when it first begins after its delay.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>A cycle starts at time 0; for the second cycle on, the previous one has just ended.</summary>
    private protected virtual void EnterCycle()
    {
    }

    /// <summary>Shows the state at a time of the current cycle.</summary>
    private protected abstract void Render(float time);

    /// <summary>Puts values back to the start of the timeline (only what has been captured).</summary>
    private protected virtual void Rewind()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private void Advance(float delta)
    {
        var v = version;
        HasRun = true;
        if (!begun)
        {
            delayElapsed += delta;
            if (delayElapsed < Delay)
            {
                return;
            }

            delta = delayElapsed - Delay;
            Begin();
        }

        while (!Interrupted(v))
        {
            if (!cycleEntered)
            {
                EnterNextCycle();
                if (Interrupted(v))
                {
                    return;
                }
            }

            var remaining = Duration - cycleTime;
            if (delta < remaining)
            {
                cycleTime += delta;
                Render(cycleTime);
                if (!Interrupted(v))
                {
                    UpdateCallback?.Invoke();
                }

                return;
            }

            delta -= remaining;
            if (!EndCycle(v))
            {
                return;
            }

            var endless = Loops < 0;
            if (endless ? float.IsPositiveInfinity(delta) : CompletedLoops >= Loops)
            {
                UpdateCallback?.Invoke();
                if (!Interrupted(v))
                {
                    Finish();
                }

                return;
            }

            // An endless tween of zero length plays one cycle per update rather than spinning.
            if (Duration <= 0f && endless)
            {
                UpdateCallback?.Invoke();
                return;
            }
        }
    }

    private void Begin()
    {
        begun = true;
        if (!StartCaptured)
        {
            StartCaptured = true;
            CaptureStart();
        }

        EnterNextCycle();
    }

    private void EnterNextCycle()
    {
        cycleEntered = true;
        cycleTime = 0f;
        EnterCycle();
    }

    /// <summary>Shows the end of the cycle and counts it, unless a callback interrupted the tween meanwhile.</summary>
    private bool EndCycle(int v)
    {
        cycleTime = Duration;
        Render(Duration);
        if (Interrupted(v))
        {
            return false;
        }

        CompletedLoops++;
        cycleEntered = false;
        return true;
    }

    private void Finish()
    {
        IsComplete = true;
        var v = version;
        CompleteCallback?.Invoke();
        if (AutoKill && Parent is null && !Interrupted(v))
        {
            Kill();
        }
    }
}
