using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>
/// Creates the tweens of one world, finds them by id and advances them once per frame: first those on scaled
/// time, then those on unscaled time, each in the order they were made. Tweens created during an update start
/// from the next one; tweens killed during it are skipped and dropped after it. Only tweens outside sequences are
/// looked up by id, and <see cref="TweenId.None"/> matches nothing.
/// <para>An update reaches only the awake tweens, those that may be playing: a paused or complete tween is left
/// alone until it is played or restarted. Only after objects were destroyed does an update reach every tween, so
/// that a paused or complete tween linked to one is killed then, as a playing one is.</para>
/// </summary>
public sealed class TweenManager
{
    private readonly World world;

    // Every tween outside a sequence, and the awake ones among them; both in the order the tweens were made.
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> awake = [];
    private bool hasRemovals;
    private long made;
    private int destroyedObjectsSeen;

    // The index the awake walk in progress has reached.
    private int walkIndex = -1;

    internal TweenManager(World world) => this.world = world;

    /// <summary>The tweens alive, playing or not, including those killed in this update and not yet dropped.</summary>
    public int Count => tweens.Count;

    public Sequence Sequence() => Add(new Sequence(this));

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(this, getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, static (a, b, t) => Vector2.Lerp(a, b, t)));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, static (a, b, t) => Vector3.Lerp(a, b, t)));

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new Tweener<Vector4>(this, getter, setter, endValue, duration, static (a, b, t) => Vector4.Lerp(a, b, t)));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, endValue, duration, static (a, b, t) => Color.LerpUnclamped(a, b, t)));

    /// <summary>
    /// Oscillates a value about its start: out by <paramref name="punch"/>, back past the start by
    /// <paramref name="elasticity"/> (0..1) times as much, and so on with falling strength, about
    /// <paramref name="vibrato"/> swings per second, ending exactly at the start. With elasticity 0 it never
    /// goes past the start. Snapping rounds to whole units on the way.
    /// </summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Add(new PathTween(this, getter, setter, duration, PathTween.PunchOffsets(punch, duration, vibrato, elasticity), snapping));

    /// <summary>
    /// Shakes a value about its start in directions drawn from the world's random source: about
    /// <paramref name="vibrato"/> shakes per second, each roughly opposite the previous one, turned by up to
    /// <paramref name="randomness"/> degrees; no component strays further than the strength's. With fadeOut
    /// the strength falls to 0; either way the shake ends exactly at the start. Snapping rounds to whole units.
    /// </summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new PathTween(this, getter, setter, duration, PathTween.ShakeOffsets(world.Random, strength, duration, vibrato, randomness, fadeOut), snapping));

    /// <summary>Kills every tween with the id (playing or not), completing each first when asked, and returns
    /// how many it killed. Tweens created by the callbacks meanwhile are left alone.</summary>
    public int Kill(TweenId id, bool complete = false)
    {
        if (id.IsNone)
        {
            return 0;
        }

        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (IsFound(tween, id))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Whether any tween with the id is alive, playing or not.</summary>
    public bool IsTweening(TweenId id)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (IsFound(tweens[i], id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many tweens with the id are playing; paused and completed ones do not play.</summary>
    public int PlayingCount(TweenId id)
    {
        var playing = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (IsFound(tweens[i], id) && tweens[i].IsPlaying)
            {
                playing++;
            }
        }

        return playing;
    }

    /// <summary>Adds the playing tweens with the id to results.</summary>
    public void GetPlaying(TweenId id, List<Tween> results)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (IsFound(tweens[i], id) && tweens[i].IsPlaying)
            {
                results.Add(tweens[i]);
            }
        }
    }

    /// <summary>Kills every tween without completing it; their kill callbacks run.</summary>
    public void KillAll()
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (tweens[i].Parent is null)
            {
                tweens[i].Kill();
            }
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreationOrder = made++;
        tween.IsAwake = true;
        tweens.Add(tween);
        awake.Add(tween);
        return tween;
    }

    /// <summary>A paused or complete tween may play again: it joins the awake tweens in its place by age, so a
    /// walk in progress reaches it this update when it has not passed it yet, as the whole list would.</summary>
    internal void Wake(Tween tween)
    {
        if (tween.IsAwake || !tween.IsAlive)
        {
            return;
        }

        var place = awake.Count;
        while (place > 0 && awake[place - 1].CreationOrder > tween.CreationOrder)
        {
            place--;
        }

        awake.Insert(place, tween);
        tween.IsAwake = true;
        if (place <= walkIndex)
        {
            walkIndex++;
        }
    }

    /// <summary>A tween died or moved into a sequence; it leaves the list after the current update.</summary>
    internal void NoteRemoval() => hasRemovals = true;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Objects are destroyed only between updates, so a link can have broken only if this count moved.
        var destroyed = world.DestroyedObjects;
        if (destroyed != destroyedObjectsSeen)
        {
            destroyedObjectsSeen = destroyed;
            var count = tweens.Count;
            WalkAll(count, scaledDelta, unscaled: false);
            WalkAll(count, unscaledDelta, unscaled: true);
        }
        else
        {
            var newest = made;
            WalkAwake(newest, scaledDelta, unscaled: false);
            WalkAwake(newest, unscaledDelta, unscaled: true);
        }

        KeepPlayingAwake();
        if (hasRemovals)
        {
            RemoveDeparted();
        }
    }

    private static bool IsFound(Tween tween, TweenId id) => !id.IsNone && tween.IsAlive && tween.Parent is null && tween.Id == id;

    private void WalkAll(int count, float delta, bool unscaled)
    {
        for (var i = 0; i < count; i++)
        {
            Tick(tweens[i], delta, unscaled);
        }
    }

    /// <summary>Ticks the awake tweens made before <paramref name="newest"/>, on the given kind of time.</summary>
    private void WalkAwake(long newest, float delta, bool unscaled)
    {
        for (walkIndex = 0; walkIndex < awake.Count && awake[walkIndex].CreationOrder < newest; walkIndex++)
        {
            Tick(awake[walkIndex], delta, unscaled);
        }

        walkIndex = -1;
    }

    private static void Tick(Tween tween, float delta, bool unscaled)
    {
        if (tween.IsAlive && tween.Parent is null && tween.IgnoreTimeScale == unscaled)
        {
            tween.Tick(delta);
        }
    }

    /// <summary>Lets go of the awake tweens that no longer play; one played or restarted later wakes again.</summary>
    private void KeepPlayingAwake()
    {
        var kept = 0;
        for (var i = 0; i < awake.Count; i++)
        {
            var tween = awake[i];
            if (tween.IsPlaying && tween.Parent is null)
            {
                // Most tweens stay awake frame after frame; a store only where the list closes up.
                if (kept != i)
                {
                    awake[kept] = tween;
                }

                kept++;
            }
            else
            {
                tween.IsAwake = false;
            }
        }

        awake.RemoveRange(kept, awake.Count - kept);
    }

    private void RemoveDeparted()
    {
        hasRemovals = false;
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsAlive && tween.Parent is null)
            {
                tweens[kept++] = tween;
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
