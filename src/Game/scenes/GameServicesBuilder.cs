using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using static SceneWiring;
using static UiFactory;

/// <summary>
/// The game services in the game scene: the automatic sign-in once the splash has ended, the menu's ways to the
/// leaderboards and the achievements (which sign in first when needed) and its sign-in button, the end of each of
/// the player's games (its counts, its best posted, the achievements checked), the cue of a new best in play and
/// the toast of an achievement unlocked, both clear of the ring, and the unlocked share of all mods on the menu.
/// </summary>
public sealed class GameServicesBuilder(GameData data, PlatformServices services)
{
    public const string NewBestCue = "score.newBest";
    public const string ToastPrefix = "achievements.toast";
    public const string NewBestPosted = "score.newBestPosted";
    public const string BestEqualled = "score.bestEqualled";

    // The toast sits under the mods' cue, below the ring's farthest reach; in a wide picture, in the side column.
    private static readonly Vector2 ToastPosition = new(0f, -660f);
    private const float ToastBelowWideCue = 110f;

    // The share of mods unlocked sits between the carousel's best score and the shop button.
    private const float ModsProgressY = -440f;

    // The game-over screen's word on the best goes under its two choices.
    private const float GameOverCueY = -420f;

    private ModCue toast = null!;

    /// <summary>Builds before the scoring, so that its hit listener runs after the score has counted the hit
    /// (listeners run latest first).</summary>
    public void Build(Scene scene, MenuScreens screens, EndlessLevel level)
    {
        var root = scene.CreateObject("Game Services");
        var manager = root.AddComponent<GameServicesManager>();
        manager.gameServices = services.GameServices;
        manager.playerData = services.PlayerData;
        var achievements = root.AddComponent<AchievementsManager>();
        achievements.gameServices = services.GameServices;
        var leaderboards = root.AddComponent<LeaderboardsManager>();
        leaderboards.gameServices = services.GameServices;
        leaderboards.playerData = services.PlayerData;
        leaderboards.endlessLevel = level;
        var checker = root.AddComponent<AchievementsChecker>();
        checker.achievementsManager = achievements;
        checker.playerData = services.PlayerData;
        checker.achievementsList = GameAchievements.Pairs();
        var counts = root.AddComponent<ProgressCounts>();
        counts.shop = services.Shop;

        achievements.Reported += id =>
        {
            var info = GameAchievements.All.FirstOrDefault(a => a.Id == id);
            toast.Show(services.Localization.Format(ToastPrefix, info is null ? id : services.Localization.GetTerm(info.Name)), MenuStyle.Gold);
        };

        Listen(root, data.SplashEnded, manager.TryToAuthenticateGameServicesAutomatically);
        Listen(root, data.LevelStart, () =>
        {
            if (!level.isDemoGame)
            {
                counts.GameStarted();
            }
        });
        Listen(root, data.GameOver, () =>
        {
            if (level.isDemoGame)
            {
                return;
            }

            // The storage's write-back writes the store after every game over, spaced out in fast runs.
            counts.GameEnded();
            leaderboards.TryToSubmitLeaderboards();
            checker.CheckIfAnyAchievementWasUnlocked();
        });
        CountModsSeen(root, level, counts);
        BuildNewBestInPlay(root, level);
        BuildGameOverBest(root, screens.GameOver.Screen.GameObject);
        BuildMenuButtons(screens.MainMenu, manager);
        new GameServicesPanelsBuilder(services).Build(screens.Flow.GameObject);
    }

    /// <summary>Builds after the mods: the toast, after the mods' own cue, and the unlocked share of all mods, on the
    /// menu over the shop button, of the dispatcher in use when the menu shows.</summary>
    public void BuildAfterMods(Scene scene, MenuScreens screens, ModDispatcherChoice dispatcher)
    {
        toast = BuildToast(scene, screens);
        var mods = data.Mods;
        var label = Text(screens.MainMenu, "Mods Unlocked", "", MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Different, Center, new Vector2(0f, ModsProgressY), new Vector2(700f, 56f), MenuStyle.ContentOrder);
        var caption = Text(screens.MainMenu, "Mods Unlocked Caption", services.Localization.Term("menu.modsUnlocked"), MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted, Center, new Vector2(-20f, ModsProgressY), new Vector2(400f, 56f), MenuStyle.ContentOrder);
        caption.Rect.Pivot = new Vector2(1f, 0.5f);
        caption.Alignment = TextAlignment.Right;
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = TextAlignment.Left;
        label.Rect.AnchoredPosition = new Vector2(20f, ModsProgressY);
        var counter = label.GameObject.AddComponent<ModsProgressCounter>();
        counter.unlockedPercentage = label;
        (counter.unlockedNegativePoolSize, counter.unlockedPositivePoolSize, counter.unlockedNeutralPoolSize) = (mods.CurrentNegative, mods.CurrentPositive, mods.CurrentNeutral);
        (counter.maxPoolSizeOfNegativeMods, counter.maxPoolSizeOfPositiveMods, counter.maxPoolSizeOfNeutralMods) = (mods.MaxNegative, mods.MaxPositive, mods.MaxNeutral);
        screens.MainMenu.GetComponent<UiElement>()!.Opened += () => dispatcher.ShowProgress(counter, mods);
    }

    private static ModCue BuildToast(Scene scene, MenuScreens screens)
    {
        var text = Text(screens.Flow.GameObject, "Achievement Toast", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Center, ToastPosition, new Vector2(MenuStyle.WideSideWidth - 20f, 60f), MenuStyle.GlyphOrder + 2);
        var layout = screens.Layout;
        layout.Place(text.Rect, LayoutPlace.At(Right, Center, new Vector2(-MenuStyle.WideSideWidth * 0.5f, -ToastBelowWideCue)));
        var cue = scene.CreateObject("Achievement Toast").AddComponent<ModCue>();
        cue.text = text;
        return cue;
    }

    private void CountModsSeen(GameObject root, EndlessLevel level, ProgressCounts counts)
    {
        void Seen()
        {
            if (!level.isDemoGame)
            {
                counts.ModSeen();
            }
        }

        foreach (var pool in new[] { data.Mods.Negative, data.Mods.Positive, data.Mods.Neutral })
        {
            foreach (var mod in pool)
            {
                Listen(root, mod.Event, Seen);
            }
        }
    }

    /// <summary>The first hit of a game that beats the best says so, once a game.</summary>
    private void BuildNewBestInPlay(GameObject root, EndlessLevel level)
    {
        var told = false;
        Listen(root, data.LevelStart, () => told = false);
        Listen(root, data.TargetWallHitByPlayer, () =>
        {
            if (!told && !level.isDemoGame && data.IsHighscore.Value == 1)
            {
                told = true;
                toast.Show(services.Localization.GetTerm(NewBestCue), MenuStyle.Gold);
            }
        });
    }

    /// <summary>The game-over screen tells a new best from an equalled one, from the flags as they stand when it
    /// shows.</summary>
    private void BuildGameOverBest(GameObject root, GameObject screen)
    {
        var line = Text(screen, "Best Cue", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Easier, Center, new Vector2(0f, GameOverCueY), new Vector2(1000f, 60f), MenuStyle.ContentOrder);
        var checker = line.GameObject.AddComponent<HighscoreChecker>();
        checker.isHighscore = data.IsHighscore;
        checker.isEvenHighscore = data.IsEvenHighscore;
        checker.newHighscore = data.NewHighscore;
        checker.evenHighscore = data.EvenHighscore;
        // Heard on the always active root: listeners on the screen would register only after the check has run.
        Listen(root, data.EvenHighscore, () => line.Text = services.Localization.GetTerm(BestEqualled));
        Listen(root, data.NewHighscore, () => line.Text = services.Localization.GetTerm(services.GameServices.IsSignedIn ? NewBestPosted : NewBestCue));
        screen.GetComponent<UiElement>()!.Closed += () => line.Text = "";
    }

    private void BuildMenuButtons(GameObject menu, GameServicesManager manager)
    {
        RoundButton(menu, "Leaderboards Button", Center, new Vector2(-390f, -560f), "\uF091", MenuAction.None).Clicked += manager.ShowDefaultLeaderboardPanel;
        RoundButton(menu, "Achievements Button", Center, new Vector2(390f, -560f), "\uF005", MenuAction.None).Clicked += manager.ShowNativeAchievementsPanel;
        var signIn = Button(menu, "Sign In", TopRight, new Vector2(-MenuStyle.EdgeMargin - 130f, -245f), new Vector2(260f, 80f), MenuStyle.PanelLight, Shape.RoundedRectangle);
        signIn.Focusable = false;
        Text(signIn.GameObject, "Word", services.Localization.Term("services.signIn"), MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Text, Center, Vector2.Zero, new Vector2(240f, 64f), MenuStyle.GlyphOrder);
        var logginer = signIn.GameObject.AddComponent<GameServicesLogginer>();
        var enabler = signIn.GameObject.AddComponent<GameServiceButtonEnabler>();
        enabler.gameServices = services.GameServices;
        signIn.Clicked += () =>
        {
            logginer.LoginToGameServices();
            enabler.UpdateButtonState();
        };
        menu.GetComponent<UiElement>()!.Opened += enabler.UpdateButtonState;
    }
}
