using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

/// <summary>
/// The scripted user of a soak run. Between two frames it looks at the screen on top and does what a player might
/// there, through the pointer and the menu actions that a window's host reports: it plays games of every level type
/// (with the automatic player's hands for a while, then letting go), pauses and resumes, watches, skips or closes
/// the ads, buys and selects in the shop, claims the gift, changes settings, opens the panels, answers the rating
/// and cancels the quit prompt, or quits; it turns to other windows and resizes the game's. On the main menu it now
/// and then comes back a day later, or turns the clock back. It reports a screen it finds no way off, a game that
/// never ends, and what <see cref="SoakScreenCheck"/> sees wrong. Every choice is drawn from the world's random source, so that a seed replays the run.
/// </summary>
public sealed class SoakUser
{
    /// <summary>Seconds on one screen (outside play and ads) after which the user counts as stuck.</summary>
    public const float StuckSeconds = 600f;

    /// <summary>Seconds of one game's view in play after which the game counts as never ending.</summary>
    public const float EndlessGameSeconds = 1800f;

    private const float ShortestThought = 0.2f;
    private const float LongestThought = 2.5f;
    private const float ShortestAttention = 3f;
    private const float LongestAttention = 90f;
    private const float FailedVideoChance = 0.15f;
    private const float HastyChance = 0.15f;

    // Beyond a video's length: by then a video that would not load has said so.
    private const float PatienceWithVideos = 9f;

    // Portrait, landscape, wide, tall with a notch's margin, square, small and very wide windows.
    private static readonly (int Width, int Height)[] WindowSizes =
        [(720, 1280), (1280, 720), (1920, 1080), (500, 1100), (800, 800), (360, 640), (2560, 1080), (3000, 900)];

    private readonly World world;
    private readonly PlatformServices services;
    private readonly SoakPlatform platform;
    private readonly FrameClock clock;
    private readonly SoakUses uses;
    private readonly SoakAdWatcher ads;
    private readonly List<string> problems;
    private readonly List<UiButton> buttons = [];
    private readonly SoakScreenCheck screenCheck;
    private readonly SoakHands hands;
    private readonly List<float> weights = [];
    private MenuFlow? flow;
    private AutoPlayer? autoPlayer;
    private SettingsMenu? settings;
    private int framesToWait;
    private string? screen;
    private float secondsOnScreen;
    private bool playing;
    private float attentionLeft;
    private SettingsRow? watchedRow;
    private string watchedValue = "";
    private int plannedShow;
    private bool watchesToEnd;
    private float adSeconds;
    private float awaySeconds;
    private int continuesThisGame;

    public SoakUser(World world, PlatformServices services, SoakPlatform platform, FrameClock clock, SoakUses uses, SoakAdWatcher ads, List<string> problems)
    {
        this.services = services;
        this.platform = platform;
        this.problems = problems;
        screenCheck = new SoakScreenCheck(services, problems);
        hands = new SoakHands(world);
        this.world = world;
        this.clock = clock;
        this.uses = uses;
        this.ads = ads;
    }

    /// <summary>The game's flow between screens, once the game scene is there.</summary>
    public MenuFlow? Flow => flow;

    /// <summary>Looks and acts before the next frame of <paramref name="frame"/> seconds.</summary>
    public void BeforeFrame(float frame)
    {
        if (hands.FinishGesture())
        {
            return;
        }

        if (!FindGame())
        {
            return;
        }

        var top = world.Ui.TopModal ?? world.Ui.CurrentMenu;
        Notice(top?.ElementName, frame);
        adSeconds += frame;
        if (awaySeconds > 0f)
        {
            ComeBack(frame);
            return;
        }

        if (flow!.Mode == MenuMode.Playing && screen == MenuFlow.InGame && !world.Ui.IsGamePaused)
        {
            Play(frame);
            return;
        }

        if (flow.Mode != MenuMode.Playing)
        {
            playing = false;
        }

        if (--framesToWait > 0)
        {
            return;
        }

        framesToWait = FramesOf(world.Random.Range(ShortestThought, LongestThought), frame);
        CheckWatchedSetting();
        // A hasty user does not wait for a screen to finish appearing.
        if (top is null || !top.IsShown || (top.IsAppearing && world.Random.Value >= HastyChance))
        {
            return;
        }

        screenCheck.Look(top);
        if (ads.IsShowing)
        {
            AnswerAd(top);
        }
        else
        {
            Choose(top);
        }
    }

    private bool FindGame()
    {
        if (flow is not null)
        {
            return true;
        }

        flow = world.FindObjectOfType<MenuFlow>();
        autoPlayer = world.FindObjectOfType<AutoPlayer>(includeInactive: true);
        settings = world.FindObjectOfType<SettingsMenu>(includeInactive: true);
        if (flow is null || autoPlayer is null || settings is null)
        {
            flow = null;
            return false;
        }

        flow.fireOnPlay.Add(() => continuesThisGame = 0);
        flow.fireOnContinue.Add(() =>
        {
            uses.Count(SoakUse.Continued);
            if (++continuesThisGame > 1)
            {
                problems.Add($"a game went on after a video {continuesThisGame} times; one continue is the most");
            }
        });
        return true;
    }

    /// <summary>Counts what the change of screen says happened.</summary>
    private void Notice(string? now, float frame)
    {
        if (now == screen)
        {
            secondsOnScreen = ads.IsShowing ? 0f : secondsOnScreen + frame;
            var limit = now == MenuFlow.InGame ? EndlessGameSeconds : StuckSeconds;
            if (secondsOnScreen > limit)
            {
                problems.Add($"the user found no way off the screen '{now}' for {limit:F0} s");
                secondsOnScreen = 0f;
            }

            return;
        }

        var before = screen;
        screen = now;
        secondsOnScreen = 0f;
        switch (now)
        {
            case GameServicesPanels.LeaderboardsElement:
                uses.Count(SoakUse.LeaderboardsOpened);
                break;
            case GameServicesPanels.AchievementsElement:
                uses.Count(SoakUse.AchievementsOpened);
                break;
            case MenuFlow.PauseMenu when before == MenuFlow.InGame:
                uses.Count(SoakUse.Paused);
                break;
            case MenuFlow.InGame when before == MenuFlow.PauseMenu:
                uses.Count(SoakUse.Resumed);
                break;
            case MenuFlow.MainMenu when before == MenuFlow.QuitPrompt:
                uses.Count(SoakUse.QuitCancelled);
                break;
        }

        if (before is RateUsBuilder.RateUsMenu or RatingDialog.ElementName && now is not (RateUsBuilder.RateUsMenu or RatingDialog.ElementName))
        {
            uses.Count(SoakUse.RateUsAnswered);
        }
    }

    /// <summary>A game in play: the automatic player's hands for a span of attention, then none, so that the ball
    /// is lost; now and then a pause.</summary>
    private void Play(float frame)
    {
        if (!playing)
        {
            playing = true;
            attentionLeft = world.Random.Range(ShortestAttention, LongestAttention);
            autoPlayer!.Enabled = true;
        }

        attentionLeft -= frame;
        if (attentionLeft <= 0f && autoPlayer!.Enabled)
        {
            autoPlayer.Enabled = false;
        }

        if (--framesToWait > 0)
        {
            return;
        }

        framesToWait = FramesOf(world.Random.Range(2f, 15f), frame);
        if (!Elsewhere() && world.Random.Value < 0.08f)
        {
            Press(MenuAction.Pause);
        }
    }

    /// <summary>A video is watched to its end (or, when it failed, until the user sees that it will not come) or
    /// skipped at some moment; an interstitial is closed once it allows (a try before then does nothing).</summary>
    private void AnswerAd(UiElement ad)
    {
        if (plannedShow != ads.ShowsStarted)
        {
            plannedShow = ads.ShowsStarted;
            watchesToEnd = ads.ShowingVideo && world.Random.Value < 0.6f;
            adSeconds = 0f;
            return;
        }

        if (watchesToEnd && adSeconds < PatienceWithVideos)
        {
            return;
        }

        var choice = world.Random.Range(0, 3);
        if (choice == 0 && FirstButton(ad) is { } close)
        {
            Click(close);
        }
        else
        {
            Press(choice == 1 ? MenuAction.Confirm : MenuAction.Back);
        }
    }

    /// <summary>A weighted draw among the screen's buttons and menu actions, and on the main menu a day passing.</summary>
    private void Choose(UiElement top)
    {
        if ((top.ElementName == MenuFlow.MainMenu && StepClock()) || Elsewhere())
        {
            return;
        }

        buttons.Clear();
        weights.Clear();
        var total = 0f;
        for (var i = 0; i < world.Ui.ButtonCount; i++)
        {
            var button = world.Ui.GetButton(i);
            var weight = SoakChoices.WeightOf(button.GameObject.Name);
            if (weight > 0f && button.CanReceiveInput && IsInside(button, top))
            {
                buttons.Add(button);
                weights.Add(weight);
                total += weight;
            }
        }

        var actions = SoakChoices.ActionsOn(top.ElementName);
        for (var i = 0; i < actions.Length; i++)
        {
            total += actions[i].Weight;
        }

        platform.FailVideos(services, world.Random.Value < FailedVideoChance);
        var draw = world.Random.Range(0f, total);
        for (var i = 0; i < buttons.Count; i++)
        {
            draw -= weights[i];
            if (draw <= 0f)
            {
                CountCancel(top, buttons[i].GameObject.Name == "Cancel");
                Click(buttons[i]);
                return;
            }
        }

        for (var i = 0; i < actions.Length; i++)
        {
            draw -= actions[i].Weight;
            if (draw <= 0f || i == actions.Length - 1)
            {
                WatchSetting(top.ElementName, actions[i].Action);
                CountCancel(top, actions[i].Action == MenuAction.Back);
                Press(actions[i].Action);
                return;
            }
        }
    }

    private void CountCancel(UiElement top, bool cancels)
    {
        if (cancels && top.ElementName == TestStoreDialog.ElementName)
        {
            uses.Count(SoakUse.StoreCancelled);
        }
    }

    /// <summary>Now and then the user turns to another window for a while, or gives the window another size.</summary>
    private bool Elsewhere()
    {
        var draw = world.Random.Value;
        if (draw < 0.01f)
        {
            awaySeconds = world.Random.Range(0.5f, 30f);

            // Hands off the game: a game that does not pause in the background is lost meanwhile.
            if (flow!.Mode == MenuMode.Playing)
            {
                autoPlayer!.Enabled = false;
                attentionLeft = 0f;
            }

            world.NotifyApplicationFocus(false);
            world.NotifyApplicationPause(true);
            uses.Count(SoakUse.FocusLost);
            return true;
        }

        if (draw < 0.02f)
        {
            var (width, height) = WindowSizes[world.Random.Range(0, WindowSizes.Length)];
            var picture = platform.ResizeWindow(services, width, height);
            world.Ui.Canvas.SetPictureSize(picture.X, picture.Y);
            uses.Count(SoakUse.WindowResized);
            return true;
        }

        return false;
    }

    private void ComeBack(float frame)
    {
        awaySeconds -= frame;
        if (awaySeconds <= 0f)
        {
            world.NotifyApplicationFocus(true);
            world.NotifyApplicationPause(false);
        }
    }

    /// <summary>Away for about a day (the gift is back), or, rarely, the clock turned back by hours.</summary>
    private bool StepClock()
    {
        var draw = world.Random.Value;
        if (draw < 0.03f)
        {
            clock.Jump(TimeSpan.FromHours(world.Random.Range(20f, 30f)));
            uses.Count(SoakUse.ClockStepped);
            return true;
        }

        if (draw < 0.035f)
        {
            clock.Jump(-TimeSpan.FromHours(world.Random.Range(1f, 30f)));
            uses.Count(SoakUse.ClockTurnedBack);
            return true;
        }

        return false;
    }

    /// <summary>Remembers the settings row a press may change, to see afterwards whether it did.</summary>
    private void WatchSetting(string screen, MenuAction action)
    {
        if (screen == SettingsMenu.Screen && action is MenuAction.Left or MenuAction.Right or MenuAction.Confirm && settings!.RowCount > 0)
        {
            Watch(settings.FocusedRow);
        }
    }

    private void Watch(SettingsRow row)
    {
        watchedRow = row;
        watchedValue = row.value.Text;
    }

    private void CheckWatchedSetting()
    {
        if (watchedRow is { } row && row.value.Text != watchedValue)
        {
            uses.Count(SoakUse.SettingChanged);
        }

        watchedRow = null;
    }

    private void Click(UiButton button)
    {
        if (button.GameObject.Name == "Select")
        {
            uses.Count(SoakUse.SkinSelected);
        }

        // A settings row sits on its button's object.
        if (settings is not null && button.GameObject.GetComponent<SettingsRow>() is { } row)
        {
            Watch(row);
        }

        hands.Click(button);
    }

    private void Press(MenuAction action) => hands.Press(action);

    private static bool IsInside(UiButton button, UiElement element) =>
        button.GameObject == element.GameObject || button.Transform.IsChildOf(element.Transform);

    private UiButton? FirstButton(UiElement element)
    {
        for (var i = 0; i < world.Ui.ButtonCount; i++)
        {
            var button = world.Ui.GetButton(i);
            if (button.CanReceiveInput && IsInside(button, element))
            {
                return button;
            }
        }

        return null;
    }

    private static int FramesOf(float seconds, float frame) => Math.Max(1, (int)(seconds / frame));
}
