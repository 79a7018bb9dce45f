using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using static SceneWiring;
using static UiFactory;

/// <summary>
/// The screens of the game scene on the UI canvas: the main menu (title, the carousel of level types with
/// their play buttons and best scores, the coins, the demo behind), the view in play (pause button, level type,
/// coins, score and best score), the pause menu and the game-over screen with the final score; the camera's
/// reveal and dimming; the flow between them. Buttons answer the pointer and
/// the menu actions: Left and Right turn the carousel, Confirm plays, P or Start pauses, Back goes back.
/// </summary>
public sealed class MenuBuilder(GameData data, PlatformServices services, SettingsBuilder settings)
{
    private const string FilmGlyph = "\uF008";

    public const string StorageWarningText = "menu.storageWarning";
    public const string StorageWarningDetail = "menu.storageWarningDetail";

    private const float PlayCircleSize = 280f;
    private const float PlayRingWidth = 10f;
    private static readonly Vector2 PlayWallSize = new(30f, 5f);

    /// <summary>Builds the screens into the game scene while it is being built, around its level, balls,
    /// automatic player and camera (the scene's first root with a camera).</summary>
    public MenuScreens Build(Scene scene, BaseLevel level, BallsManager balls, AutoPlayer autoPlayer, ScreenLayout layout, SkinSystem skins)
    {
        var camera = FindCamera(scene);
        var root = scene.CreateObject("Menus");
        root.AddComponent<UiEventSystem>();
        var flow = root.AddComponent<MenuFlow>();
        flow.level = level;
        flow.balls = balls;
        flow.autoPlayer = autoPlayer;
        flow.levelsPlayed = data.LevelsPlayedFromApplicationStart;
        flow.preferences = services.Preferences;
        flow.visibility = camera.GameObject.AddComponent<LevelVisibilityControl>();
        flow.visibility.mainCamera = camera;
        flow.imageEffect = BuildImageEffect(camera);
        flow.appFocus = root.AddComponent<FireOnAppFocus>();

        var mainMenu = BuildMainMenu(root, flow);
        var screens = BuildInGame(root, flow, layout);
        var pauseMenu = BuildPauseMenu(root, flow, layout);
        var gameOver = BuildGameOver(root, flow);
        new LinksBuilder(services).Build(BuildQuitPrompt(root, flow));
        new ShopBuilder(data, services).Build(root, flow, skins);
        new DailyGiftBuilder(data, services).Build(scene, root, mainMenu);
        Listen(root, data.SplashEnded, flow.ShowMainMenu);
        Listen(root, data.GameOver, flow.HandleGameOver);
        return screens with { GameOver = gameOver, MainMenu = mainMenu, PauseMenu = pauseMenu };
    }

    private static Camera FindCamera(Scene scene)
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            if (scene.GetRoot(i).GetComponent<Camera>() is { } camera)
            {
                return camera;
            }
        }

        throw new InvalidOperationException($"The scene '{scene.Name}' has no camera at its roots for the menus to reveal the level with.");
    }

    private static ImageEffectController BuildImageEffect(Camera camera)
    {
        var effect = camera.GameObject.AddComponent<ImageEffect>();

        // The brightness after a pause is the brightness of play, so play starts there too.
        effect.Brightness = ImageEffectController.PlayingBrightness;
        var controller = camera.GameObject.AddComponent<ImageEffectController>();
        controller.imageEffect = effect;
        return controller;
    }

    /// <summary>The main menu; returns its content.</summary>
    private GameObject BuildMainMenu(GameObject root, MenuFlow flow)
    {
        var menu = Element(root, MenuFlow.MainMenu);
        menu.BackAction = flow.AskToQuit;
        var content = menu.GameObject;
        var inset = MenuStyle.EdgeMargin + MenuStyle.RoundButtonSize * 0.5f;
        RoundButton(content, "Quit Button", TopLeft, new Vector2(inset, -inset), MenuStyle.QuitGlyph, MenuAction.None).Clicked += flow.AskToQuit;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.MenuBackdropAlpha), MenuStyle.BackdropOrder);
        Text(content, "Title", "GYRE", MenuStyle.BoldFont, MenuStyle.TitleSize, MenuStyle.Text, Top, new Vector2(0f, -300f), new Vector2(900f, 260f), MenuStyle.ContentOrder);
        Image(content, "Accent", Top, new Vector2(0f, -525f), new Vector2(140f, 10f), MenuStyle.Gold, Shape.RoundedRectangle, MenuStyle.ContentOrder);
        Text(content, "Tagline", services.Localization.Term("menu.tagline"), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, Top, new Vector2(0f, -585f), new Vector2(960f, 60f), MenuStyle.ContentOrder);

        var carousel = Node(content, "Level Types", Center, new Vector2(0f, -40f), new Vector2(1080f, 900f));
        var selector = carousel.GameObject.AddComponent<LevelSelector>();
        selector.preferences = services.Preferences;
        foreach (var levelType in LevelTypeNames.Offered)
        {
            selector.listOfPlayButtons.Add(BuildLevelPage(carousel.GameObject, flow, levelType));
            selector.levelTypes.Add(levelType);
        }

        RoundButton(carousel.GameObject, "Previous", Center, new Vector2(-390f, 120f), MenuStyle.LeftGlyph, MenuAction.Left).Clicked += selector.ShowPreviousPlayButton;
        RoundButton(carousel.GameObject, "Next", Center, new Vector2(390f, 120f), MenuStyle.RightGlyph, MenuAction.Right).Clicked += selector.ShowNextPlayButton;

        var coins = content.AddComponent<ShowCoins>();
        coins.points = data.Coins;
        coins.playerData = services.PlayerData;
        coins.scoreText = CoinFigure(content, TopRight, new Vector2(-MenuStyle.EdgeMargin, -MenuStyle.EdgeMargin - MenuStyle.RoundButtonSize * 0.5f), TextAlignment.Right);

        // The gift pays while the menu shows: every change of the funds refreshes the balance.
        Listen(content, data.UpdateCoinGui, coins.UpdatePoints);

        BuildShopButton(content, flow);
        var switchesAt = inset + MenuStyle.RoundButtonSize * 0.5f + MenuStyle.StackGap + SettingsBuilder.RowSize.X * 0.5f;
        settings.BuildSwitches(content, TopLeft, new Vector2(switchesAt, -inset), focusable: false);
        KeyHint(content, services.Localization.Term("menu.keys"), 130f, 1060f);
        if (services.StorageProblem is not null)
        {
            BuildStorageWarning(content);
        }

        return content;
    }

    /// <summary>The way to the shop, under the carousel; the Down action clicks it.</summary>
    private void BuildShopButton(GameObject menu, MenuFlow flow)
    {
        var shop = Button(menu, "Shop Button", Center, new Vector2(0f, -520f), new Vector2(420f, 110f), MenuStyle.PanelLight, Shape.RoundedRectangle);
        shop.Shortcut = MenuAction.Down;
        shop.Focusable = false;
        shop.Clicked += flow.OpenShop;
        Text(shop.GameObject, "Icon", "\uF07A", MenuStyle.IconFont, MenuStyle.ButtonTextSize, MenuStyle.Gold, Center, new Vector2(-115f, 0f), new Vector2(90f, 90f), MenuStyle.GlyphOrder);
        Text(shop.GameObject, "Word", services.Localization.Term("menu.shop"), MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, Center, new Vector2(40f, 0f), new Vector2(220f, 90f), MenuStyle.GlyphOrder);
    }

    /// <summary>Stays on the menu for the whole run: the player should know before playing that nothing will be
    /// kept. The log holds the reason in full.</summary>
    private void BuildStorageWarning(GameObject menu)
    {
        Text(menu, "Storage Warning", services.Localization.Term(StorageWarningText), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Harder, Top, new Vector2(0f, -615f), new Vector2(1000f, 60f), MenuStyle.ContentOrder);
        Text(menu, "Storage Warning Detail", services.Localization.Term(StorageWarningDetail), MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted, Top, new Vector2(0f, -672f), new Vector2(1000f, 56f), MenuStyle.ContentOrder);
    }

    /// <summary>One page of the carousel: the play button of a level type, ringed by as many walls as its
    /// ring has, with the type's name, its ring and the best score under it.</summary>
    private GameObject BuildLevelPage(GameObject carousel, MenuFlow flow, BaseLevel.LevelNumber levelType)
    {
        var page = Node(carousel, $"Play {levelType}", Center, Vector2.Zero, new Vector2(1080f, 900f)).GameObject;
        var button = Button(page, "Play Button", Center, new Vector2(0f, 120f), new Vector2(PlayCircleSize), MenuStyle.Panel, Shape.Circle);
        button.Shortcut = MenuAction.Confirm;
        button.Focusable = false;
        var rim = Image(button.GameObject, "Rim", Center, Vector2.Zero, new Vector2(PlayCircleSize), MenuStyle.Gold, Shape.Ring, MenuStyle.GlyphOrder);
        rim.Thickness = PlayRingWidth;

        var playButton = page.AddComponent<PlayButton>();
        // A fixed ring's page shows its wall count beside a small play sign, the random page the play sign alone.
        var hasCount = levelType != BaseLevel.LevelNumber.Random;
        var playGlyph = Text(button.GameObject, "Play Icon", MenuStyle.PlayGlyph, MenuStyle.IconFont, hasCount ? 64f : 120f, MenuStyle.Text, Center, new Vector2(hasCount ? 62f : 0f, 0f), new Vector2(hasCount ? 80f : PlayCircleSize, PlayCircleSize), MenuStyle.GlyphOrder);
        var wallCount = Text(button.GameObject, "Wall Count", hasCount ? ((int)levelType).ToString(System.Globalization.CultureInfo.InvariantCulture) : "", MenuStyle.BoldFont, 150f, MenuStyle.Gold, Center, new Vector2(-28f, 0f), new Vector2(120f, PlayCircleSize), MenuStyle.GlyphOrder);
        playGlyph.Alpha = 0f;
        wallCount.Alpha = 0f;
        playButton.playIcon = [playGlyph, wallCount];

        // The walls' ring is twice the size the button spreads them at.
        var walls = Node(button.GameObject, "Walls", Center, Vector2.Zero, Vector2.Zero);
        walls.Transform.LocalScale = new Vector3(2f);
        playButton.walls = [];
        var count = levelType is >= BaseLevel.LevelNumber.Double and <= BaseLevel.LevelNumber.Hexa ? (int)levelType : 0;
        for (var i = 0; i < count; i++)
        {
            var wall = Image(walls.GameObject, $"Wall {i + 1}", Center, Vector2.Zero, PlayWallSize, MenuStyle.Muted, Shape.RoundedRectangle, MenuStyle.ControlOrder);
            wall.Thickness = PlayWallSize.Y * 0.5f;
            wall.Alpha = 0f;
            playButton.walls.Add(wall.GameObject);
        }

        var fadeIn = new CallbackList();
        fadeIn.Add(playButton.FadeInPlayIcon);
        page.AddComponent<FireOnEnable>().fireOnEnable = [fadeIn];
        var levelNumber = (int)levelType;
        button.Clicked += playButton.FadeOutPlayIcon;
        button.Clicked += () => flow.Play(levelNumber);

        Text(page, "Name", services.Localization.Term(LevelTypeNames.Of(levelType)), MenuStyle.BoldFont, MenuStyle.NameSize, MenuStyle.Text, Center, new Vector2(0f, -150f), new Vector2(800f, 100f), MenuStyle.ContentOrder);
        Text(page, "Ring", services.Localization.Term(LevelTypeNames.RingOf(levelType)), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, Center, new Vector2(0f, -225f), new Vector2(800f, 60f), MenuStyle.ContentOrder);
        var best = page.AddComponent<LevelBestText>();
        best.text = Text(page, "Best", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Center, new Vector2(0f, -295f), new Vector2(800f, 60f), MenuStyle.ContentOrder);
        best.playerData = services.PlayerData;
        best.texts = services.Localization;
        best.key = ScoreCounter.HighscoreKey(data.HighScore.Name, levelType);
        return page;
    }

    /// <summary>The view in play: the level type, the coins and the pause button along the top, the score with the
    /// level type's best under it and the row of running mods under that, all clear of the ring, and below the ring the
    /// cue of a mod that starts. In a wide picture the score, the best and the mods stand in the left column, under the
    /// level type, and the cue in the right one.</summary>
    private MenuScreens BuildInGame(GameObject root, MenuFlow flow, ScreenLayout layout)
    {
        var view = Element(root, MenuFlow.InGame);
        var content = view.GameObject;
        view.BackAction = flow.Pause;
        var inset = MenuStyle.EdgeMargin + MenuStyle.RoundButtonSize * 0.5f;
        RoundButton(content, "Pause Button", TopRight, new Vector2(-inset, -inset), MenuStyle.PauseGlyph, MenuAction.Pause).Clicked += flow.Pause;
        var levelName = Text(content, "Level Type", services.Localization.Term(LevelTypeNames.Of(BaseLevel.LevelNumber.Random)), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, TopLeft, new Vector2(MenuStyle.EdgeMargin, -inset), new Vector2(360f, 60f), MenuStyle.ContentOrder);
        levelName.Rect.Pivot = new Vector2(0f, 0.5f);
        levelName.Alignment = TextAlignment.Left;
        flow.levelName = levelName.GameObject.GetComponent<LocalizedText>()!;
        flow.texts = services.Localization;
        var coins = CoinFigure(content, TopRight, new Vector2(-inset - MenuStyle.RoundButtonSize * 0.5f - MenuStyle.StackGap, -inset), TextAlignment.Right);

        // Under the top row, clear of the ring's farthest reach: the score, the best beside its caption, the mods.
        var score = Text(content, "Score", "0", MenuStyle.BoldFont, MenuStyle.PlayScoreSize, MenuStyle.Text, Top, new Vector2(0f, -190f), new Vector2(520f, 130f), MenuStyle.ContentOrder);
        var caption = Text(content, "Best Caption", services.Localization.Term("play.best"), MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted, Top, new Vector2(-14f, -326f), new Vector2(200f, 50f), MenuStyle.ContentOrder);
        caption.Rect.Pivot = new Vector2(1f, 1f);
        caption.Alignment = TextAlignment.Right;
        var best = Text(content, "Best", "0", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Top, new Vector2(14f, -323f), new Vector2(300f, 56f), MenuStyle.ContentOrder);
        best.Rect.Pivot = new Vector2(0f, 1f);
        best.Alignment = TextAlignment.Left;
        flow.resumeCount = Text(content, "Resume Count", "", MenuStyle.BoldFont, MenuStyle.TitleSize, MenuStyle.Text.WithAlpha(0.85f), Center, Vector2.Zero, new Vector2(400f, 260f), MenuStyle.ContentOrder);

        var runningMods = Node(content, "Running Mods", Top, new Vector2(0f, -388f), new Vector2(MenuStyle.ModSlotSpacing * MenuStyle.ModSlotCount, MenuStyle.ModSlotSize.Y));
        var cue = Text(content, "Mod Cue", "", MenuStyle.BoldFont, MenuStyle.CueSize, MenuStyle.Text, Center, new Vector2(0f, -580f), new Vector2(620f, 90f), MenuStyle.ContentOrder);

        var column = MenuStyle.WideSideWidth * 0.5f;
        foreach (var rect in new[] { score.Rect, caption.Rect, best.Rect, runningMods })
        {
            layout.Place(rect, LayoutPlace.At(TopLeft, rect.Pivot, rect.AnchoredPosition + new Vector2(column, 0f)));
        }

        layout.Place(cue.Rect, LayoutPlace.At(Right, Center, new Vector2(-column, 0f)));
        return new MenuScreens(flow, score, best, coins, cue, runningMods, layout);
    }

    private GameObject BuildPauseMenu(GameObject root, MenuFlow flow, ScreenLayout layout)
    {
        var menu = Element(root, MenuFlow.PauseMenu);
        menu.BackAction = flow.Resume;
        var content = menu.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.PauseBackdropAlpha), MenuStyle.BackdropOrder);

        // Above and below the ring, which stays in sight, dimmed, to come back to; in a wide picture, beside it.
        var heading = Heading(content, services.Localization.Term("pause.heading"), 700f, MenuStyle.WideButtonSize.X);
        var (resume, toMenu, choices) = Choices(menu, -580f, ("Resume", MenuStyle.PlayGlyph, services.Localization.Term("pause.resume")), ("Menu", MenuStyle.BarsGlyph, services.Localization.Term("button.menu")));
        resume.Shortcut = MenuAction.Pause;
        resume.Clicked += flow.Resume;
        toMenu.Clicked += flow.BackToMenu;
        var hint = KeyHint(content, services.Localization.Term("pause.keys"), 60f, MenuStyle.WideButtonSize.X);

        // Along the top, above the heading; in a wide picture above the heading in the right column.
        var switches = settings.BuildSwitches(content, Top, new Vector2(0f, -MenuStyle.EdgeMargin - SettingsBuilder.SwitchSize * 0.5f), focusable: true);
        var column = -MenuStyle.WideSideWidth * 0.5f;
        layout.Place(switches, LayoutPlace.At(Right, Center, new Vector2(column, 560f)));
        layout.Place(heading, LayoutPlace.At(Right, Center, new Vector2(column, 330f)));
        layout.Place(choices, LayoutPlace.At(Right, Center, new Vector2(column, 60f)));
        layout.Place(hint.Rect, LayoutPlace.At(BottomRight, Bottom, new Vector2(column, 110f)));
        return content;
    }

    /// <summary>The score, then replay (or, in its place, continue after a video) and the way to the menu.</summary>
    private GameOverChoices BuildGameOver(GameObject root, MenuFlow flow)
    {
        var screen = Element(root, MenuFlow.GameOverScreen);
        screen.BackAction = flow.BackToMenu;
        var content = screen.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.GameOverBackdropAlpha), MenuStyle.BackdropOrder);
        Heading(content, services.Localization.Term("gameOver.heading"), 380f);
        BuildFinalScore(root, content);
        var (replay, toMenu, place) = Choices(screen, -80f, ("Replay", MenuStyle.RedoGlyph, services.Localization.Term("gameOver.replay")), ("Menu", MenuStyle.BarsGlyph, services.Localization.Term("button.menu")));
        replay.Clicked += flow.Replay;
        toMenu.Clicked += flow.BackToMenu;
        var continueButton = WideButton(place.GameObject, "Continue", Vector2.Zero, FilmGlyph, services.Localization.Term("gameOver.continue"), MenuStyle.Gold, MenuStyle.Navy);
        continueButton.GameObject.SetActive(false);
        var hint = KeyHint(content, services.Localization.Term(GameOverChoices.ReplayHint));
        return new GameOverChoices(screen, replay, continueButton, hint);
    }

    /// <summary>The quit prompt; returns its content.</summary>
    private GameObject BuildQuitPrompt(GameObject root, MenuFlow flow)
    {
        var prompt = Element(root, MenuFlow.QuitPrompt);
        prompt.BackAction = flow.CancelQuit;
        var content = prompt.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.GameOverBackdropAlpha), MenuStyle.BackdropOrder);
        Heading(content, services.Localization.Term("quit.heading"), 260f);
        var (quit, cancel, _) = Choices(prompt, 0f, ("Quit", MenuStyle.QuitGlyph, services.Localization.Term("quit.quit")), ("Cancel", MenuStyle.LeftGlyph, services.Localization.Term("button.back")));
        quit.Clicked += flow.Quit;
        cancel.Clicked += flow.CancelQuit;
        KeyHint(content, services.Localization.Term("quit.keys"));
        return content;
    }

    /// <summary>A screen's heading with the short gold accent under it, in a place of their own centred at the height.</summary>
    public static UiRect Heading(GameObject screen, Term text, float y, float width = 1060f)
    {
        var place = Node(screen, "Heading", Center, new Vector2(0f, y), new Vector2(width, 260f));
        Text(place.GameObject, "Text", text, MenuStyle.BoldFont, MenuStyle.HeadingSize, MenuStyle.Text, Center, Vector2.Zero, new Vector2(width, 160f), MenuStyle.ContentOrder);
        Image(place.GameObject, "Accent", Center, new Vector2(0f, -100f), new Vector2(140f, 10f), MenuStyle.Gold, Shape.RoundedRectangle, MenuStyle.ContentOrder);
        return place;
    }

    /// <summary>Two wide buttons, one above the other in a place of their own, the first at the height: the screen's
    /// main choice in gold, focused whenever the screen shows, and the other under it.</summary>
    public static (UiButton Main, UiButton Other, UiRect Place) Choices(UiElement screen, float y, (string Name, string Glyph, Term Word) main, (string Name, string Glyph, Term Word) other)
    {
        var place = Node(screen.GameObject, "Choices", Center, new Vector2(0f, y), MenuStyle.WideButtonSize);
        var first = WideButton(place.GameObject, main.Name, Vector2.Zero, main.Glyph, main.Word, MenuStyle.Gold, MenuStyle.Navy);
        screen.DefaultFocus = first;
        var second = WideButton(place.GameObject, other.Name, new Vector2(0f, -MenuStyle.WideButtonSize.Y - MenuStyle.StackGap), other.Glyph, other.Word, MenuStyle.PanelLight, MenuStyle.Text);
        return (first, second, place);
    }

    /// <summary>The score of the game just lost and the best score under it, or word of a new best; filled in by
    /// the always active root, as the screen is hidden when the game ends.</summary>
    private void BuildFinalScore(GameObject root, GameObject content)
    {
        var score = Text(content, "Score", "", MenuStyle.BoldFont, MenuStyle.ScoreSize, MenuStyle.Text, Center, new Vector2(0f, 170f), new Vector2(900f, 170f), MenuStyle.ContentOrder);
        var best = Text(content, "Best", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Center, new Vector2(0f, 60f), new Vector2(900f, 60f), MenuStyle.ContentOrder);
        var scores = new NumberText();
        Listen(root, data.GameOver, () =>
        {
            scores.Show(score, data.Points.Value);
            if (data.IsHighscore.Value == 1)
            {
                best.Text = services.Localization.GetTerm("score.newBest");
            }
            else
            {
                new NumberText(services.Localization.GetTerm("score.bestPrefix")).Show(best, data.HighScore.Value);
            }
        });
    }
}
