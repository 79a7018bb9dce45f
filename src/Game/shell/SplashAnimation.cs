using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Tweening;
using Gyre.Engine.UI;

/// <summary>
/// The splash's opening: the title grows and fades in while a ring of arcs draws itself and turns; when the
/// opening is over it invokes <see cref="animationEnded"/>, and the ring goes on turning until the splash goes.
/// </summary>
public sealed class SplashAnimation : Component
{
    public const float OpeningSeconds = 1.1f;
    private const float TitleSeconds = 0.8f;
    private const float TitleStartScale = 0.6f;
    private const float ArcSeconds = 0.5f;
    private const float ArcStagger = 0.08f;
    private const float ArcShare = 0.15f;
    private const float SecondsPerTurn = 2.4f;

    public UiText title = null!;
    public Transform ring = null!;
    public List<UiImage> arcs = [];
    public CallbackList animationEnded = new();

    protected override void Start()
    {
        title.Alpha = 0f;
        title.Transform.LocalScale = new Vector3(TitleStartScale);
        var opening = World.Tweens.Sequence()
            .Insert(0f, title.FadeTo(1f, TitleSeconds))
            .Insert(0f, title.Transform.ScaleTo(1f, TitleSeconds));
        for (var i = 0; i < arcs.Count; i++)
        {
            arcs[i].FillAmount = 0f;
            opening.Insert(i * ArcStagger, arcs[i].FillTo(ArcShare, ArcSeconds));
        }

        opening.InsertCallback(OpeningSeconds, animationEnded.Invoke).SetLink(GameObject);
        ring.LocalRotateTo(new Vector3(0f, 0f, -360f), SecondsPerTurn).SetEase(Ease.Linear).SetLoops(-1);
    }
}
