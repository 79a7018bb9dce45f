using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// Spikes that rise out of one wall for a while. A static spike, one of the wall's spikes drawn at random, rises,
/// stays and sinks back; the dynamic spike, always the sixth, rises higher and sweeps along the wall. One instance
/// sits on each wall, so a trigger reaches every wall and each decides from its wall's number whether it takes part;
/// a wall that does first ends its earlier spikes. Each spike is an object that rests inactive and carries, on
/// itself or a child, the rich-text label that draws it: at the spike's own scale, a spike
/// <see cref="StaticSpikeHeight"/> tall whose tip is the spike's position.
/// </summary>
public sealed class SpikeMod : ModBase
{
    public const int DynamicSpikeIndex = 5;
    public const int MinSpikeCount = DynamicSpikeIndex + 1;
    public const int MaxSpikeCount = 10;

    /// <summary>How far a static spike rises, as tall as a spike is drawn: risen, its base sits on the wall's centre
    /// line.</summary>
    public const float StaticSpikeHeight = 1.2f;

    public const float DynamicSpikeHeight = 2f;

    /// <summary>A spike's label's drawing order while it rests.</summary>
    public const int HiddenSortingOrder = -1;

    private const float FadeInDuration = 1f;
    private const int ShownSortingOrder = 2;
    private const float SweepStrength = 4f;

    /// <summary>The dynamic spike is shown this much larger, so that risen higher it still stands on its wall
    /// rather than floating inside the ring.</summary>
    private const float DynamicSpikeScale = DynamicSpikeHeight / StaticSpikeHeight;

    // In durations: a static spike starts to sink after the first of these, the dynamic one sweeps for the second
    // once risen, and either takes the third to sink.
    private const float StaticSpikeStay = 5f;
    private const float Sweep = 5f;
    private const float Sink = 0.5f;

    /// <summary>The wall this instance belongs to; set by the scene.</summary>
    public Wall wall = null!;

    /// <summary>The wall's spikes, <see cref="MinSpikeCount"/> to <see cref="MaxSpikeCount"/> of them, each with a
    /// rich-text label on itself or a child; set by the scene before the mod is created.</summary>
    public List<Transform> spikes = [];

    private int idOfDynamicSpikeMod;
    private int idOfStaticSpikeMod;
    private Vector3[] initialPositionsOfSpikes = [];
    private RichTextLabel[] labels = [];
    private bool isConfigured;

    private enum WallSelection
    {
        FirstWall,
        EvenWalls,
        AllButFirstWall,
        AllWalls,
    }

    /// <summary>Seconds a static spike shows, from its trigger until it has sunk back.</summary>
    public float StaticSpikeRunTime => effectDuration * (StaticSpikeStay + Sink);

    /// <summary>Seconds the dynamic spike shows, from its trigger until it has sunk back.</summary>
    public float DynamicSpikeRunTime => effectDuration * (1f + Sweep + Sink);

    public void ShowStaticSpikeOnOneWall() => ShowStaticSpikeOn(WallSelection.FirstWall);

    public void ShowDynamicSpikeOnOneWall() => ShowDynamicSpikeOn(WallSelection.FirstWall);

    public void ShowStaticSpikeOnHalfWalls() => ShowStaticSpikeOn(WallSelection.EvenWalls);

    public void ShowDynamicSpikeOnHalfWalls() => ShowDynamicSpikeOn(WallSelection.EvenWalls);

    public void ShowStaticSpikeOnN1Walls() => ShowStaticSpikeOn(WallSelection.AllButFirstWall);

    public void ShowDynamicSpikeOnN1Walls() => ShowDynamicSpikeOn(WallSelection.AllButFirstWall);

    public void ShowStaticSpikeOnAllWalls() => ShowStaticSpikeOn(WallSelection.AllWalls);

    public void ShowDynamicSpikeOnAllWalls() => ShowDynamicSpikeOn(WallSelection.AllWalls);

    /// <summary>Ends this wall's spikes without completing them: their kill callbacks put each spike back at rest at
    /// once. A level restart ends the spikes through this.</summary>
    public void KillSpikeTweeners()
    {
        World.Tweens.Kill(idOfDynamicSpikeMod);
        World.Tweens.Kill(idOfStaticSpikeMod);
    }

    /// <summary>Shows spike <paramref name="spikeIndex"/>: it fades in, rises from 0.75 of the duration on, stays, and
    /// sinks back from five times the duration on.</summary>
    public void ShowStaticSpike(float duration, int spikeIndex)
    {
        if (!CanShow(spikeIndex))
        {
            return;
        }

        var spike = Raise(spikeIndex, scale: 1f);
        var moveUp = spike.LocalMoveYTo(StaticSpikeHeight, duration).SetId(idOfStaticSpikeMod);
        Timeline(spikeIndex, idOfStaticSpikeMod)
            .Insert(duration * 0.75f, moveUp)
            .InsertCallback(duration * StaticSpikeStay, () => StartSlowReturn(spikeIndex, duration * Sink, idOfStaticSpikeMod));
    }

    /// <summary>Shows spike <paramref name="spikeIndex"/> as the dynamic spike: it fades in, rises higher from 0.75 of
    /// the duration on, sweeps along the wall for five durations from one duration on, then sinks back.</summary>
    public void ShowDynamicSpike(float duration, int spikeIndex)
    {
        if (!CanShow(spikeIndex))
        {
            return;
        }

        var spike = Raise(spikeIndex, DynamicSpikeScale);
        var moveUp = spike.LocalMoveYTo(DynamicSpikeHeight, duration).SetId(idOfDynamicSpikeMod);

        // The sweep writes x alone, so that the rise it overlaps keeps going up.
        var sweep = World.Tweens
            .Shake(
                () => spike.LocalPosition,
                p => spike.LocalPosition = spike.LocalPosition with { X = p.X },
                duration * Sweep,
                new Vector3(SweepStrength, 0f, 0f),
                vibrato: 1,
                randomness: 90f,
                snapping: false,
                fadeOut: false)
            .SetId(idOfDynamicSpikeMod)
            .SetLink(spike.GameObject);
        Timeline(spikeIndex, idOfDynamicSpikeMod)
            .Insert(duration * 0.75f, moveUp)
            .Insert(duration, sweep)
            .AppendCallback(() => StartSlowReturn(spikeIndex, duration * Sink, idOfDynamicSpikeMod));
    }

    protected override void Awake()
    {
        idOfDynamicSpikeMod = InstanceId;
        idOfStaticSpikeMod = unchecked(InstanceId * InstanceId);
        isConfigured = ReadSpikes();
    }

    /// <summary>Records every spike's rest position and finds its label; false, with the reason logged, when the
    /// spikes cannot be shown.</summary>
    private bool ReadSpikes()
    {
        if (wall is null || spikes.Count is < MinSpikeCount or > MaxSpikeCount)
        {
            Log.Error($"The spike mod '{GameObject.Name}' needs its wall and {MinSpikeCount} to {MaxSpikeCount} spikes (it has {spikes.Count}); it shows none.", this);
            return false;
        }

        initialPositionsOfSpikes = new Vector3[MaxSpikeCount];
        labels = new RichTextLabel[spikes.Count];
        for (var i = 0; i < spikes.Count; i++)
        {
            initialPositionsOfSpikes[i] = spikes[i].LocalPosition;
            if (spikes[i].GameObject.GetComponentInChildren<RichTextLabel>(includeInactive: true) is not { } label)
            {
                Log.Error($"The spike '{spikes[i].GameObject.Name}' of '{GameObject.Name}' has no rich-text label; the wall shows no spikes.", this);
                return false;
            }

            labels[i] = label;
        }

        return true;
    }

    private void ShowStaticSpikeOn(WallSelection selection)
    {
        if (TakesPart(selection))
        {
            KillSpikeTweeners();
            ShowStaticSpike(effectDuration, World.Random.Range(0, spikes.Count));
        }
    }

    private void ShowDynamicSpikeOn(WallSelection selection)
    {
        if (TakesPart(selection))
        {
            KillSpikeTweeners();
            ShowDynamicSpike(effectDuration, DynamicSpikeIndex);
        }
    }

    private bool TakesPart(WallSelection selection) => isConfigured && selection switch
    {
        WallSelection.FirstWall => wall.wallNumber == 1,
        WallSelection.EvenWalls => wall.wallNumber % 2 == 0,
        WallSelection.AllButFirstWall => wall.wallNumber != 1,
        _ => true,
    };

    private bool CanShow(int spikeIndex)
    {
        if (!isConfigured)
        {
            return false;
        }

        if (spikeIndex < 0 || spikeIndex >= spikes.Count)
        {
            Log.Error($"'{GameObject.Name}' has no spike {spikeIndex}; it has {spikes.Count}.", this);
            return false;
        }

        return true;
    }

    /// <summary>Activates the spike at its rest position, at the scale of its kind; the scale comes first, so that
    /// what wakes with the spike sees it.</summary>
    private Transform Raise(int spikeIndex, float scale)
    {
        var spike = spikes[spikeIndex];
        spike.LocalScale = new Vector3(scale);
        spike.GameObject.SetActive(true);
        spike.LocalPosition = initialPositionsOfSpikes[spikeIndex];
        return spike;
    }

    /// <summary>The spike's timer, kept after it completes: at once it brings the label forward and fades it in;
    /// killing it puts the spike back at rest.</summary>
    private Sequence Timeline(int spikeIndex, int id)
    {
        var label = labels[spikeIndex];
        return World.Tweens.Sequence()
            .SetId(id)
            .SetAutoKill(false)
            .SetLink(spikes[spikeIndex].GameObject)
            .InsertCallback(0f, () => label.SortingOrder = ShownSortingOrder)
            .Insert(0f, label.FadeTo(1f, FadeInDuration))
            .OnKill(() => ReturnInstantly(spikeIndex));
    }

    /// <summary>
    /// Sinks the spike back and fades it out. The two tweens carry the kind's id, so that a trigger during the return
    /// ends them with the rest: left running, they would hide a spike shown again meanwhile once they ended.
    /// </summary>
    private void StartSlowReturn(int spikeIndex, float duration, int id)
    {
        var spike = spikes[spikeIndex];
        var label = labels[spikeIndex];
        spike.LocalMoveTo(initialPositionsOfSpikes[spikeIndex], duration).SetId(id);
        label.FadeTo(0f, duration).SetId(id).OnComplete(() =>
        {
            spike.GameObject.SetActive(false);
            label.SortingOrder = HiddenSortingOrder;
        });
    }

    private void ReturnInstantly(int spikeIndex)
    {
        var spike = spikes[spikeIndex];
        var label = labels[spikeIndex];
        spike.LocalPosition = initialPositionsOfSpikes[spikeIndex];
        label.Alpha = 0f;
        label.SortingOrder = HiddenSortingOrder;
        spike.GameObject.SetActive(false);
    }
}
