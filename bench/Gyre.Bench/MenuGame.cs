using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;
using Gyre.Platform;
using Gyre.Platform.RemoteConfig;

namespace Gyre.Bench;

/// <summary>
/// The whole game scene from the splash on, headless, on a fresh data folder or a given one, driven through the input model as
/// a player drives it: the notice accepted, then the main menu with its demo. No interstitial and no continue offer
/// come between a game over and its screen; the rating request comes at the first game over.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    private const string NoAdBreaksAskAtOnce =
        """{"interstitial_ad_frequency": 0, "score_threshold_to_show_rewarded_continue": 2147483647, "app_start_threshold_to_show_rate_us": 1}""";

    // Made for the run when none is given, and removed after it.
    private readonly TempFolder? ownFolder;
    private readonly PlatformServices services;

    public MenuGame(int seed, bool askRating = false, string? dataFolder = null)
    {
        ownFolder = dataFolder is null ? new TempFolder("gyre-bench-") : null;
        dataFolder ??= ownFolder!.Path;
        File.WriteAllText(Path.Combine(dataFolder, RemoteConfigFile.FileName), NoAdBreaksAskAtOnce);
        var clock = BenchClock.Start();
        World = new World(seed, clock);
        services = DesktopPlatform.Open(dataFolder, _ => { }, clock, systemLanguage: "en");
        var tuning = askRating ? new GameTuning { RateUsAfterGames = 1, RateUsScoreAbove = -1 } : new GameTuning { RateUsAfterGames = int.MaxValue };
        GameScenes.Register(World, new GameData(), tuning, services);
        World.Scenes.LoadSceneAsync(GameScenes.StartIndex);
        if (!Until(() => IsShown(PrivacyPolicyManager.ImportantNotice) || IsShown(MenuFlow.MainMenu), 10f))
        {
            throw new InvalidOperationException("Neither the notice nor the main menu came after the splash.");
        }

        if (IsShown(PrivacyPolicyManager.ImportantNotice))
        {
            Press(MenuAction.Confirm);
        }

        if (!Until(() => IsShown(MenuFlow.MainMenu), 5f))
        {
            throw new InvalidOperationException("The main menu never came.");
        }
    }

    public World World { get; }

    public MenuFlow Flow => World.FindObjectOfType<MenuFlow>()!;

    /// <summary>Shown whole: not fading in or out.</summary>
    public bool IsShown(string element) => World.Ui.Find(element) is { IsShown: true, Alpha: 1f };

    /// <summary>The screen the keys reach: the topmost pop-up, or else the current menu.</summary>
    public string? OnTop => (World.Ui.TopModal ?? World.Ui.CurrentMenu)?.ElementName;

    public void Step() => World.Step(World.DefaultFrameDuration);

    public void Press(MenuAction action)
    {
        World.Input.Menu.Report(action);
        Step();
    }

    public void Click(string element, string button)
    {
        var buttons = new List<UiButton>();
        World.Ui.Find(element)!.GameObject.GetComponentsInChildren(buttons);
        var target = buttons.Find(b => b.GameObject.Name == button) ?? throw new InvalidOperationException($"No button '{button}' on '{element}'.");
        target.Click();
        Step();
    }

    /// <summary>Starts a game from the main menu.</summary>
    public void Play()
    {
        Press(MenuAction.Confirm);
        if (!Until(() => Flow.Mode == MenuMode.Playing && IsShown(MenuFlow.InGame), 5f))
        {
            throw new InvalidOperationException("No game started from the main menu.");
        }
    }

    /// <summary>Plays a game from the main menu and loses it by holding the ring turning one way.</summary>
    public void PlayAndLose(string screenAfter)
    {
        Play();
        World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        var over = Until(() => IsShown(screenAfter), 300f);
        World.Input.Keyboard.ReleaseAll();
        if (!over)
        {
            throw new InvalidOperationException($"No '{screenAfter}' after the game.");
        }
    }

    /// <summary>Steps frames until the condition holds or the simulated time runs out; true when it held.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds && !condition(); t += World.DefaultFrameDuration)
        {
            Step();
        }

        return condition();
    }

    /// <summary>Ends the run as a closed window does: everything is stored.</summary>
    public void Quit() => GameShutdown.Quit(World, services);

    public void Dispose()
    {
        World.Dispose();
        ownFolder?.Dispose();
    }
}
