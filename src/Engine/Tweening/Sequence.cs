namespace Gyre.Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and intervals. One cycle lasts as long as its content spans; a sequence
/// without content completes at its first update. The content is fixed once the sequence has started.
/// <para>The playhead moves forward through the content in time order, even across a large step: a callback
/// runs when the playhead reaches its time (one at time 0 at the start of every cycle), a nested tween begins
/// at its start time and reaches its end at its end time. A step that crosses several cycles plays each of
/// them in turn. At a new cycle or a restart the nested tweens are rewound to their captured start values and
/// every callback fires again.</para>
/// <para>Nested tweens belong to the sequence: they are taken out of the manager's own list, must not have
/// started yet and cannot loop without end. A sequence plays on linear time unless given another ease.</para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    // The distinct times at which things happen, in order: the first boundaryCount places, laid out when the
    // sequence first begins in room kept while it is built, so that beginning allocates nothing.
    private float[] boundaries = [];
    private int boundaryCount;
    private int nextBoundary;
    private float lastStart;

    // Callbacks remember the cycle in which they last fired, so that nothing fires twice when a callback
    // re-enters the sequence (completing it, for instance).
    private int cycleStamp;

    internal Sequence(TweenManager manager)
        : base(manager, 0f, Ease.Linear)
    {
    }

    /// <summary>Adds the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds the tween at time 0, moving all content later by the tween's length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.Span);
        return Place(0f, tween);
    }

    public Sequence Insert(float atTime, Tween tween) => Add(ValidTime(atTime), tween);

    /// <summary>Adds the tween at the start time of the tween or interval added last.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        lastStart = Duration;
        Duration += ValidTime(seconds);
        return this;
    }

    /// <summary>Adds a wait at time 0, moving all content later by its length.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        Shift(ValidTime(seconds));
        lastStart = 0f;
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence; a null callback only marks the time.</summary>
    public Sequence AppendCallback(Action? callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at a time, lengthening the sequence to that time if needed; a null callback only
    /// marks the time.</summary>
    public Sequence InsertCallback(float atTime, Action? callback)
    {
        EnsureEditable();
        var time = ValidTime(atTime);
        AddEntry(new Entry(time, null, callback, entries.Count));
        Duration = Math.Max(Duration, time);
        return this;
    }

    private protected override void CaptureStart()
    {
        entries.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Order.CompareTo(b.Order));
        var count = 0;
        foreach (var entry in entries)
        {
            boundaries[count++] = entry.Time;
            if (entry.Tween is not null)
            {
                boundaries[count++] = entry.End;
            }
        }

        Array.Sort(boundaries, 0, count);
        boundaryCount = 0;
        for (var i = 0; i < count; i++)
        {
            if (boundaryCount == 0 || boundaries[i] != boundaries[boundaryCount - 1])
            {
                boundaries[boundaryCount++] = boundaries[i];
            }
        }
    }

    /// <summary>Adds content, keeping room for its start and end among the boundaries.</summary>
    private void AddEntry(Entry entry)
    {
        entries.Add(entry);
        if (boundaries.Length < entries.Count * 2)
        {
            Array.Resize(ref boundaries, Math.Max(entries.Count * 2, boundaries.Length * 2));
        }
    }

    private protected override void EnterCycle()
    {
        cycleStamp++;
        if (CompletedLoops > 0)
        {
            RewindChildren();
        }

        nextBoundary = 0;
        StepTo(0f);
    }

    private protected override void Render(float time)
    {
        var position = time >= Duration ? Duration : Ease == Ease.Linear ? time : Duration * Progress(time);
        StepTo(position);
    }

    private protected override void Rewind() => RewindChildren();

    private protected override void OnKilled()
    {
        foreach (var entry in entries)
        {
            entry.Tween?.Kill();
        }
    }

    private Sequence Add(float atTime, Tween tween)
    {
        Adopt(tween);
        return Place(atTime, tween);
    }

    private Sequence Place(float atTime, Tween tween)
    {
        AddEntry(new Entry(atTime, tween, null, entries.Count));
        lastStart = atTime;
        Duration = Math.Max(Duration, atTime + tween.Span);
        return this;
    }

    private void Adopt(Tween tween)
    {
        EnsureEditable();
        for (Tween? owner = this; owner is not null; owner = owner.Parent)
        {
            if (owner == tween)
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        if (tween.Manager != Manager)
        {
            throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        }

        if (tween.Parent is not null || !tween.IsAlive || tween.HasRun)
        {
            throw new ArgumentException("Only a new tween that is in no sequence can be added to a sequence.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops without end cannot be part of a sequence.", nameof(tween));
        }

        tween.Parent = this;
        Manager.NoteRemoval();
    }

    private void EnsureEditable()
    {
        if (HasRun || !IsAlive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or was killed.");
        }
    }

    private void Shift(float seconds)
    {
        foreach (var entry in entries)
        {
            entry.Time += seconds;
        }

        lastStart += seconds;
        Duration += seconds;
    }

    private void RewindChildren()
    {
        // Latest first, so that where several tweens drive one value the earliest start wins.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Tween is { } tween && !tween.KillIfLinkBroken())
            {
                tween.ResetTimeline();
            }
        }
    }

    /// <summary>Moves the playhead forward, stopping at every boundary on the way so that things happen in time
    /// order; stops early when a callback interrupts the sequence.</summary>
    private void StepTo(float position)
    {
        var v = Version;
        while (nextBoundary < boundaryCount && boundaries[nextBoundary] <= position)
        {
            if (!ProcessAt(boundaries[nextBoundary++], v))
            {
                return;
            }
        }

        ProcessAt(position, v);
    }

    private bool ProcessAt(float position, int v)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Time > position)
            {
                break;
            }

            if (entry.Tween is { } tween)
            {
                if (tween.KillIfLinkBroken())
                {
                    continue;
                }

                if (position >= entry.End)
                {
                    tween.RunToEnd();
                }
                else
                {
                    tween.GoToLocal(position - entry.Time);
                }
            }
            else if (entry.FiredStamp != cycleStamp)
            {
                entry.FiredStamp = cycleStamp;
                entry.Callback?.Invoke();
            }

            if (Interrupted(v))
            {
                return false;
            }
        }

        return true;
    }

    private sealed class Entry(float time, Tween? tween, Action? callback, int order)
    {
        public float Time { get; set; } = time;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        /// <summary>Insertion order, which settles the order of things at the same time.</summary>
        public int Order { get; } = order;

        public float Span { get; } = tween?.Span ?? 0f;

        public float End => Time + Span;

        public int FiredStamp { get; set; }
    }
}
