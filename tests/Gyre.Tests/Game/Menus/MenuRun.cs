using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Menus;

/// <summary>The splash and the game scene with its menus in a headless world on a temporary data folder, or on
/// the data folder of an earlier run to restart on, by default with the notice accepted, driven through the input model, with the game's events counted.</summary>
public sealed class MenuRun : IDisposable
{
    private readonly TempFolder? folder;
    private readonly EventCounter events;

    /// <summary>The remote configuration of runs that are not about ads: no interstitial and no continue offer
    /// come between a game over and the screen's own choices.</summary>
    public const string NoAdBreaks = """{"interstitial_ad_frequency": 0, "score_threshold_to_show_rewarded_continue": 2147483647}""";

    /// <param name="remoteConfig">The "server's" remote configuration of a data folder that has none yet, or null for
    /// none.</param>
    /// <param name="consent">Whether the player accepted the notice for this version in an earlier run.</param>
    public MenuRun(int seed, string? storageProblem = null, string? dataFolder = null, string? remoteConfig = NoAdBreaks, bool adVideosFail = false, bool consent = true, GameTuning? tuning = null, string version = GameVersion.Current)
    {
        folder = dataFolder is null ? new TempFolder() : null;
        DataFolder = dataFolder ?? folder!.Path;
        var remoteConfigFile = Path.Combine(DataFolder, Gyre.Platform.RemoteConfig.RemoteConfigFile.FileName);
        if (remoteConfig is not null && !File.Exists(remoteConfigFile))
        {
            File.WriteAllText(remoteConfigFile, remoteConfig);
        }

        World = new World(seed, new FakeTimeProvider(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero)));
        Services = DesktopServices.On(DataFolder, [], adVideosFail: adVideosFail);
        Services.StorageProblem = storageProblem;
        Services.Links = Links;
        Services.Notifications = new Gyre.Platform.Notifications.NotificationFile(DataFolder, new Gyre.Platform.Notifications.DesktopNotifier(_ => { }, _ => null), _ => { });
        Services.ApplicationVersion = version;
        if (consent)
        {
            StoredConsent.Give(Services);
        }

        GameScenes.Register(World, Data, tuning ?? new GameTuning(), Services);
        events = new EventCounter(World);
        foreach (var gameEvent in new[] { Data.LevelStart, Data.GameOver, Data.SplashEnded, Data.TargetWallHitByPlayer, Data.NonTargetWallHitByPlayer, Data.WallsLoaded })
        {
            Count(gameEvent);
        }

        World.Scenes.LoadSceneAsync(GameScenes.SplashIndex, LoadSceneMode.Single);
    }

    public World World { get; }

    public GameData Data { get; } = new();

    public PlatformServices Services { get; }

    /// <summary>The links the game opened; none reaches the desktop.</summary>
    public RecordingLinks Links { get; } = new();

    public string DataFolder { get; }

    public MenuFlow Flow => World.FindObjectOfType<MenuFlow>()!;

    public LevelSelector Selector => World.FindObjectOfType<LevelSelector>(includeInactive: true)!;

    public int Raised(GameEvent gameEvent) => events.Raised(gameEvent);

    public bool IsShown(string element) => World.Ui.Find(element) is { IsShown: true, Alpha: 1f };

    public void Press(MenuAction action)
    {
        World.Input.Menu.Report(action);
        World.Step(World.DefaultFrameDuration);
    }

    /// <summary>Clicks with the pointer in the middle of the named button of the named element.</summary>
    public void Click(string element, string button)
    {
        Click(FindButton(World.Ui.Find(element)!.GameObject, button) ?? throw new InvalidOperationException($"No button '{button}' in '{element}'."));
    }

    /// <summary>Clicks with the pointer in the middle of the button.</summary>
    public void Click(UiButton target)
    {
        var centre = target.Rect.CanvasRect.Center;
        var size = World.Ui.Canvas.Size;
        var at = new Vector2(centre.X / size.X, 1f - centre.Y / size.Y);
        World.Input.Pointer.Report(at, isDown: true, pressed: true, released: false);
        World.Step(World.DefaultFrameDuration);
        World.Input.Pointer.Report(at, isDown: false, pressed: false, released: true);
        World.Step(World.DefaultFrameDuration);
    }

    public bool AdvanceUntil(Func<bool> condition, float maxSeconds) => World.AdvanceUntil(condition, maxSeconds);

    /// <summary>Ends the run as the host does when its window closes: everything is stored.</summary>
    public void Quit() => GameShutdown.Quit(World, Services);

    public void Dispose()
    {
        World.Dispose();
        folder?.Dispose();
    }

    private static UiButton? FindButton(GameObject root, string name)
    {
        var buttons = new List<UiButton>();
        root.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.GameObject.Name == name);
    }

    private void Count(GameEvent gameEvent) => events.Count(gameEvent);
}
