using Gyre.Engine;
using Gyre.Engine.Tweening;
using Gyre.Engine.UI;

/// <summary>
/// Moves the player between the screens of the game scene: the main menu with the automatic player's demo
/// behind it, the game, the pause menu and the game-over screen, and from there into a new game or, after a
/// rewarded continue, back into the lost one. A new game narrows the camera, lays out the chosen ring and reveals
/// it; the demo's games do not count towards the games played.
/// </summary>
public sealed class MenuFlow : Component
{
    public const string MainMenu = "Main Menu";
    public const string InGame = "In Game";
    public const string PauseMenu = "Pause";
    public const string GameOverScreen = "Game Over";
    public const string QuitPrompt = "Quit";

    /// <summary>Seconds from the ball's loss to the game-over screen.</summary>
    public const float GameOverDelay = 1f;

    /// <summary>Seconds from a lost demo ball to the next demo game.</summary>
    public const float DemoRestartDelay = 1.5f;

    /// <summary>Seconds the view narrows before a new ring is revealed.</summary>
    public const float RevealDelay = 0.5f;

    /// <summary>Seconds from the reveal's start to the view in play's fade-in: the ring flies in from beyond the
    /// picture's edges, and lands clear of the view by then.</summary>
    public const float ViewAfterReveal = 0.7f;

    /// <summary>Seconds each number of the count before play resumes stays on screen.</summary>
    public const float ResumeCountStep = 0.5f;

    /// <summary>The numbers counted down before play resumes.</summary>
    public const int ResumeCountFrom = 3;

    public BaseLevel level = null!;
    public AutoPlayer autoPlayer = null!;
    public BallsManager balls = null!;
    public LevelVisibilityControl visibility = null!;
    public FireOnAppFocus appFocus = null!;
    public ImageEffectController imageEffect = null!;
    public IntVariable levelsPlayed = null!;

    /// <summary>Keeps the level type last played from the menu; set by the scene.</summary>
    public IPreferenceStore preferences = null!;

    /// <summary>Shows the level type of the game in play.</summary>
    public LocalizedText levelName = null!;

    public ILocalization texts = null!;

    /// <summary>Shows the count before play resumes; empty otherwise.</summary>
    public UiText resumeCount = null!;

    /// <summary>Invoked when a game is chosen, with <see cref="ChosenLevel"/> set, before the view in play shows:
    /// what it shows is the new game's from its first frame, although the game itself starts with the reveal.</summary>
    public CallbackList fireOnPlay = new();

    /// <summary>Invoked once the game-over screen shows.</summary>
    public CallbackList fireOnGameOverShown = new();

    /// <summary>Invoked when a lost game goes on after a rewarded continue, as the view in play comes back.</summary>
    public CallbackList fireOnContinue = new();

    /// <summary>Invoked when play pauses for the pause menu, and when it goes on after the count.</summary>
    public CallbackList fireOnPause = new();
    public CallbackList fireOnPauseEnd = new();

    private int chosenLevel;
    private int gamesBeforeDemo;
    private Action? restartDemo;
    private Action? showGameOver;
    private Action? reveal;
    private readonly NumberText countText = new();
    private Action? countDown;
    private Sequence? resumeCountdown;
    private int countLeft;

    public MenuMode Mode { get; private set; } = MenuMode.Splash;

    /// <summary>The level type of the last game started from the menu.</summary>
    public BaseLevel.LevelNumber ChosenLevel => (BaseLevel.LevelNumber)chosenLevel;

    public void ShowMainMenu()
    {
        EndPause();
        appFocus.IsEventHandlingEnabled = false;
        if (Mode != MenuMode.Menu)
        {
            gamesBeforeDemo = levelsPlayed.Value;
        }

        Mode = MenuMode.Menu;
        World.Ui.NavigateTo(MainMenu);
        World.Ui.ClearHistory();
        StartDemo();
    }

    /// <summary>Starts a game of the level type; ignored while a game is being played.</summary>
    public void Play(int levelNumber)
    {
        if (Mode is MenuMode.Playing or MenuMode.Splash)
        {
            return;
        }

        if (Mode == MenuMode.Menu)
        {
            autoPlayer.Enabled = false;
            balls.KillBalls();
            levelsPlayed.Value = gamesBeforeDemo;
            LastLevelType.Remember(preferences, (BaseLevel.LevelNumber)levelNumber);
        }

        // The demo's ring and ball may have reported ready already; the game waits for its own.
        LevelManager.I?.ClearLogic();

        Mode = MenuMode.Playing;
        chosenLevel = levelNumber;
        levelName.Show(texts.Term(LevelTypeNames.Of(ChosenLevel)));
        fireOnPlay.Invoke();
        World.Ui.NavigateTo(InGame);
        World.Ui.CurrentMenu?.DelayAppearance(RevealDelay + ViewAfterReveal);
        World.Ui.ClearHistory();
        appFocus.IsEventHandlingEnabled = true;
        visibility.HideLevelOnRateUsEnd();
        reveal ??= Reveal;
        World.Tweens.Sequence().InsertCallback(RevealDelay, reveal).SetLink(GameObject);
    }

    public void Replay() => Play(chosenLevel);

    /// <summary>From the game-over screen: the lost game goes on, with its score, on a new ring.</summary>
    public void Continue()
    {
        if (Mode != MenuMode.GameOver)
        {
            return;
        }

        LevelManager.I?.ClearLogic();
        Mode = MenuMode.Playing;
        World.Ui.NavigateTo(InGame);
        World.Ui.ClearHistory();
        appFocus.IsEventHandlingEnabled = true;
        fireOnContinue.Invoke();
    }

    /// <summary>From the main menu: asks whether to quit the game.</summary>
    public void AskToQuit()
    {
        if (Mode == MenuMode.Menu)
        {
            World.Ui.NavigateTo(QuitPrompt);
        }
    }

    public void CancelQuit() => World.Ui.ReturnToPrevious();

    /// <summary>Ends the game through the host's normal quit path: everything is saved.</summary>
    public void Quit() => World.RequestQuit();

    /// <summary>Whether play is about to resume: the pause menu is gone and the count runs.</summary>
    public bool IsCountingDown => resumeCountdown is not null;

    public void Pause()
    {
        if (Mode != MenuMode.Playing || (World.Ui.IsGamePaused && !IsCountingDown))
        {
            return;
        }

        StopCountdown();
        appFocus.Paused();
        World.Ui.IsGamePaused = true;
        imageEffect.HandlePauseStart();
        World.Ui.NavigateTo(PauseMenu);
        fireOnPause.Invoke();

        // On the desktop the in-game pause is the application's pause: every pause handler (the write-back of
        // the stores among them) runs.
        World.NotifyApplicationPause(true);
    }

    /// <summary>Leaves the pause menu for the game, which stays still while a short count runs, so that the
    /// player has the ball in sight before it moves.</summary>
    public void Resume()
    {
        if (!World.Ui.IsGamePaused || IsCountingDown)
        {
            return;
        }

        World.Ui.ReturnToPrevious();

        // A lost focus during the count pauses again; the game itself stays still until the count ends.
        appFocus.IsPaused = false;
        countLeft = ResumeCountFrom;
        countDown ??= CountDown;
        resumeCountdown = World.Tweens.Sequence()
            .SetUpdate(true)
            .SetLoops(ResumeCountFrom + 1)
            .InsertCallback(0f, countDown)
            .AppendInterval(ResumeCountStep)
            .SetLink(GameObject);
    }

    /// <summary>Leaves the game in play, quietly, for the main menu.</summary>
    public void BackToMenu()
    {
        if (Mode is MenuMode.Playing or MenuMode.GameOver)
        {
            balls.KillBalls();
            ShowMainMenu();
        }
    }

    public void HandleGameOver()
    {
        if (Mode == MenuMode.Menu)
        {
            restartDemo ??= RestartDemo;
            World.Tweens.Sequence().InsertCallback(DemoRestartDelay, restartDemo).SetLink(GameObject);
        }
        else if (Mode == MenuMode.Playing)
        {
            Mode = MenuMode.GameOver;
            appFocus.IsEventHandlingEnabled = false;
            showGameOver ??= ShowGameOver;
            World.Tweens.Sequence().InsertCallback(GameOverDelay, showGameOver).SetLink(GameObject);
        }
    }

    // The shop: reached from the main menu, with the demo playing on behind it.
    public const string ShopMenu = "Shop";

    public void OpenShop()
    {
        if (Mode == MenuMode.Menu && World.Ui.CurrentMenu?.ElementName == MainMenu)
        {
            World.Ui.NavigateTo(ShopMenu);
        }
    }

    public void CloseShop()
    {
        if (World.Ui.CurrentMenu?.ElementName == ShopMenu)
        {
            World.Ui.ReturnToPrevious();
        }
    }

    private void StartDemo()
    {
        autoPlayer.Enabled = true;
        level.isDemoGame = true;
        level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        visibility.ShowLevel();
    }

    private void RestartDemo()
    {
        if (Mode == MenuMode.Menu)
        {
            level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        }
    }

    private void Reveal()
    {
        if (Mode == MenuMode.Playing)
        {
            level.isDemoGame = false;
            level.StartLevelWithNumber(chosenLevel);
            visibility.ShowLevel();
        }
    }

    private void ShowGameOver()
    {
        if (Mode == MenuMode.GameOver)
        {
            World.Ui.NavigateTo(GameOverScreen);
            fireOnGameOverShown.Invoke();
        }
    }

    private void CountDown()
    {
        if (countLeft == 0)
        {
            EndPause();
            return;
        }

        countText.Show(resumeCount, countLeft);
        countLeft--;
    }

    private void StopCountdown()
    {
        resumeCountdown?.Kill();
        resumeCountdown = null;
        resumeCount.Text = "";
    }

    private void EndPause()
    {
        StopCountdown();
        if (World.Ui.IsGamePaused)
        {
            appFocus.UnPaused();
            World.Ui.IsGamePaused = false;
            imageEffect.HandlePauseEnd();
            fireOnPauseEnd.Invoke();
            World.NotifyApplicationPause(false);
        }
    }
}
