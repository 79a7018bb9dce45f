using Gyre.Engine;
using Gyre.Engine.Tweening;
using Gyre.Engine.UI;

/// <summary>
/// Tells the player which mod just started: its words pop in, stay a moment and fade, on real time so that slow
/// or fast motion does not stretch them. A cue never cuts another short: one that comes while another shows
/// waits its turn, and the waiting cues follow one another in the order they came.
/// </summary>
public sealed class ModCue : Component
{
    /// <summary>Cues that can wait at once; with more, the one waiting longest is dropped, its mod long started.</summary>
    public const int MaxWaiting = 4;

    private const float FadeIn = 0.15f;
    private const float Hold = 1.4f;
    private const float FadeOut = 0.5f;

    public UiText text = null!;

    private readonly (string Words, Color Color)[] waiting = new (string, Color)[MaxWaiting];
    private int firstWaiting;
    private int waitingCount;
    private Sequence animation = null!;

    public void Show(string words, Color color)
    {
        if (!animation.IsPlaying)
        {
            Play(words, color);
            return;
        }

        if (waitingCount == MaxWaiting)
        {
            firstWaiting = (firstWaiting + 1) % MaxWaiting;
            waitingCount--;
        }

        waiting[(firstWaiting + waitingCount) % MaxWaiting] = (words, color);
        waitingCount++;
    }

    /// <summary>Forgets the cues still waiting, whose mods a new game ended; the one showing fades as usual.</summary>
    public void ForgetWaiting() => waitingCount = 0;

    protected override void Awake()
    {
        text.Alpha = 0f;
        animation = World.Tweens.Sequence()
            .SetAutoKill(false)
            .SetUpdate(ignoreTimeScale: true)
            .SetLink(GameObject)
            .Append(text.FadeTo(1f, FadeIn))
            .AppendInterval(Hold)
            .Append(text.FadeTo(0f, FadeOut))
            .OnComplete(ShowNextWaiting);
        animation.Pause();
    }

    private void Play(string words, Color color)
    {
        text.Text = words;
        text.Color = color.WithAlpha(0f);
        animation.Restart();
    }

    private void ShowNextWaiting()
    {
        if (waitingCount == 0)
        {
            return;
        }

        var (words, color) = waiting[firstWaiting];
        waiting[firstWaiting] = default;
        firstWaiting = (firstWaiting + 1) % MaxWaiting;
        waitingCount--;
        Play(words, color);
    }
}
