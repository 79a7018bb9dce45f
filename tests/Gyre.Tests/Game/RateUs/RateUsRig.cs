using Gyre.Engine;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Kestrel_SDK.KestrelPrefs;
using Kestrel_SDK.KestrelRating;

namespace Gyre.Tests.Game.RateUs;

/// <summary>The rate-us manager with a pop-up that records what it was asked, over the save file of a data folder,
/// and the blockers a test adds; a second rig on the same folder is the next start of the game.</summary>
public sealed class RateUsRig : IDisposable
{
    public RateUsRig(TempFolder folder, bool withPopUp = true)
    {
        var save = new SaveFile(folder.Path);
        Root = World.CreateObject("rate us");
        Root.AddComponent<SaveFileCache>().saveFile = save;
        Manager = Root.AddComponent<RateUsManager>();
        if (withPopUp)
        {
            PopUp = Root.AddComponent<AnswerablePopUp>();
        }

        Blockers = World.CreateObject("blockers", active: false);
    }

    public World World { get; } = new();

    public GameObject Root { get; }

    public GameObject Blockers { get; }

    public RateUsManager Manager { get; }

    public AnswerablePopUp? PopUp { get; }

    public T Add<T>() where T : RateUsBlocker, new() => Blockers.AddComponent<T>();

    /// <summary>Wakes and starts the manager and then the blockers, in that order.</summary>
    public void Start()
    {
        World.Step(World.DefaultFrameDuration);
        Blockers.SetActive(true);
        World.Step(World.DefaultFrameDuration);
    }

    public void Dispose()
    {
        World.NotifyApplicationQuit();
        World.Dispose();
    }
}

/// <summary>A pop-up that keeps the answers it was given, for the test to press.</summary>
public sealed class AnswerablePopUp : KestrelPopUp
{
    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public override void Show(Action positiveActionHandler, Action negativeActionHandler)
    {
        base.Show(positiveActionHandler, negativeActionHandler);
        Shown++;
    }

    public override void Hide()
    {
        base.Hide();
        Hidden++;
    }

    protected override void Start() => RateUsManager.I!.rateUsPopUp = this;
}
