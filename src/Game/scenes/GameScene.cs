using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Audio;
using Gyre.Engine.Physics;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using Gyre.Engine.Tweening;
using Kestrel_SDK.KestrelHaptics;
using Kestrel_SDK.KestrelPrefs;
using static SceneWiring;

/// <summary>
/// The game scene (build index 1): the palettes, the camera and its background, the object pool with the ball,
/// the effects and the floating labels, the five prepared rings of two to six walls under the turning ring, the
/// bound circles, the balls manager, the touch controls, the managers of the run, the screens, the scoring, the
/// mods, and the wiring of one game from the choice of a level type to game over.
/// </summary>
public sealed class GameScene(GameData data, GameTuning tuning, PlatformServices services)
{
    public const string Name = "Game";
    public const string IconFont = "fa-solid-901 SDF";
    public const int WallCountOfFirstShape = 2;
    public const int WallCountOfLastShape = 6;

    // Canvas units from a wide picture's foot to the on-screen arrows.
    private const float ArrowsFromWideFoot = 200f;

    /// <summary>The icon font's em over the ball's diameter: a round glyph fills 496 of its 512 units.</summary>
    private const float BallGlyphScale = 512f / 496f;

    /// <summary>The player's comfort switches, for the settings' rows, and the controls screen.</summary>
    private readonly OptionsBuilder options = new(data, services);

    public void Build(Scene scene)
    {
        BuildPalettes(scene);
        var layout = BuildCamera(scene);
        var skins = BuildSkins(scene);
        var scoring = new ScoringBuilder(data, tuning, services);
        var pool = BuildPool(scene, scoring);
        var manager = BuildManagers(scene);
        var depthParticles = scene.CreateObject("Depth Particles");
        var ring = scene.CreateObject("Ring");
        var walls = new WallBuilder(data, tuning, depthParticles);
        var level = BuildLevel(ring, walls);
        var rotate = BuildRotation(ring);
        var balls = scene.CreateObject("Balls").AddComponent<BallsManager>();
        balls.ballCount = data.BallCount;
        balls.gameOver = data.GameOver;
        var controls = BuildControls(scene);
        var autoPlayer = scene.CreateObject("Auto Player").AddComponent<AutoPlayer>();
        autoPlayer.Configure(level, balls, data.Sensitivity);
        autoPlayer.Enabled = false;
        var settings = new SettingsBuilder(services);
        var haptics = settings.Build(scene);
        var menus = new MenuBuilder(data, services, settings).Build(scene, level, balls, autoPlayer, layout, skins);
        new LayoutBuilder(services).Build(scene, menus);
        new SettingsMenuBuilder(services, settings, options).Build(scene, menus);
        var gameServices = new GameServicesBuilder(data, services);
        gameServices.Build(scene, menus, level);
        scoring.Build(scene, menus, pool, level);
        gameServices.BuildAfterMods(scene, menus, new ModsBuilder(data, tuning, services).Build(scene, menus, rotate, level, balls, walls.Mods));
        var popUpPause = menus.Flow.GameObject.AddComponent<PopUpPause>();
        popUpPause.fireOnPause.Add(haptics.StopHaptics);
        var interstitials = new AdsBuilder(data, services).Build(scene, menus, popUpPause);
        WireFlow(scene.CreateObject("Game Flow"), manager, level, rotate, balls, controls);
        menus.Flow.fireOnPause.Add(() => controls.ShowArrowsInPlay(false));
        menus.Flow.fireOnPauseEnd.Add(() => controls.ShowArrowsInPlay(true));
        menus.Flow.fireOnPause.Add(haptics.StopHaptics);
        StopHapticsAtGameOver(scene, haptics);
        layout.changed.Add(() => PlaceArrows(controls, layout));
        BuildSound(scene, level);
        options.Build(scene, menus.Flow);
        var rateUs = BuildPopUps(scene, menus, level, popUpPause);
        BuildEndOfGameSlot(menus.Flow, rateUs, interstitials);
    }

    /// <summary>Once the game-over screen shows (after the game's end has been counted), the rate-us request when it
    /// is its time, an interstitial every few games otherwise.</summary>
    private static void BuildEndOfGameSlot(MenuFlow flow, RateUsController rateUs, InterstitialHandler interstitials)
    {
        var slot = flow.GameObject.AddComponent<RateUsOrInterstitial>();
        slot.OnTimeForRateUs.Add(() => rateUs.ShowRateUs(false));
        slot.OnTimeForInterstitial.Add(interstitials.GameOverOrInterstitial);
        flow.fireOnGameOverShown.Add(slot.DecideIfItsTimeForRateUsOrInterstitial);
    }

    /// <summary>The consent notice and the rate-us request, over the menus, holding the game still while they are
    /// open.</summary>
    private RateUsController BuildPopUps(Scene scene, MenuScreens menus, BaseLevel level, PopUpPause pause)
    {
        var root = menus.Flow.GameObject;
        new ConsentBuilder(data, services).Build(scene, root, pause);
        return new RateUsBuilder(data, tuning, services).Build(scene, root, level, pause);
    }

    /// <summary>The skins' glyphs by number, from the shop's catalogue, and the current one taken from the shop.</summary>
    private SkinSystem BuildSkins(Scene scene)
    {
        var skins = scene.CreateObject("Skins").AddComponent<SkinSystem>();
        skins.shop = services.Shop;
        skins.currentSkin = data.CurrentSkin;
        skins.updateSkin = data.UpdateSkin;
        skins.listOfSkins = [.. services.Shop.Catalogue.Products
            .Where(product => product.Group == ShopIds.SkinGroup)
            .OrderBy(product => int.Parse(product.ProductId[ShopIds.SkinPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Select(product => product.Glyph!)];
        return skins;
    }

    /// <summary>The camera, and the layout that frames it for the picture's shape.</summary>
    private ScreenLayout BuildCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -tuning.CameraDistance);
        camera.FieldOfView = tuning.ShownFieldOfView;
        camera.PictureAspect = tuning.PictureAspect;
        camera.BackgroundColor = tuning.BackgroundColor;

        // The gradient fades from the top into the camera's colour at the bottom.
        camera.GameObject.AddComponent<GradientBackground>();
        var gradient = Paint<GradientColorSetter>(camera.GameObject, data.BackgroundColor1, data.UpdateBackgroundColors);
        gradient.source2 = data.BackgroundColor2;

        var layout = camera.GameObject.AddComponent<ScreenLayout>();
        layout.camera = camera;
        layout.designHalfHeight = tuning.CameraDistance * MathF.Tan(tuning.ShownFieldOfView * 0.5f * (MathF.PI / 180f));
        layout.shownRadius = tuning.WideLayoutShownRadius;
        layout.tallZoom = tuning.TallLayoutZoom;
        layout.sideWidth = MenuStyle.WideSideWidth;
        return layout;
    }

    /// <summary>The palette of everything in play, drawn anew at every start, the spikes' warning colour derived
    /// from it, and the background's darker one, reshuffled whenever the score asks for a change of
    /// background.</summary>
    private void BuildPalettes(Scene scene)
    {
        var palettes = scene.CreateObject("Palettes");
        var colors = Palette(palettes, tuning.Palette, data.UpdateColors, [data.PaletteColor1, data.PaletteColor2, data.PaletteColor3, data.PaletteColor4, data.PaletteColor5]);
        var warning = palettes.AddComponent<WarningColor>();
        warning.hueFrom = tuning.WarningHueFrom;
        warning.hueTo = tuning.WarningHueTo;
        warning.wallColor = data.WallPaint;
        warning.targetColor = data.TargetPaint;
        warning.warning = data.SpikePaint;
        warning.updated = data.UpdateSpikeColors;
        Listen(palettes, data.UpdateColors, warning.Derive);
        var background = Palette(palettes, tuning.BackgroundPalette, data.UpdateBackgroundColors, [data.BackgroundColor1, data.BackgroundColor2, data.BackgroundColor3, data.BackgroundColor4, data.BackgroundColor5]);
        options.BuildPalettes(palettes, colors, background);
    }

    private static ColorSystem Palette(GameObject palettes, PaletteBounds bounds, GameEvent updated, List<ColorVariable> colors)
    {
        var system = palettes.AddComponent<ColorSystem>();
        system.updateColors = updated;
        system.huerandomDegreeMin = bounds.HueLeftOutMin;
        system.huerandomDegreeMax = bounds.HueLeftOutMax;
        system.saturationMin = bounds.SaturationMin;
        system.saturationMax = bounds.SaturationMax;
        system.valueMin = bounds.ValueMin;
        system.valueMax = bounds.ValueMax;
        system.palette = colors;
        return system;
    }

    private SpawnPool BuildPool(Scene scene, ScoringBuilder scoring)
    {
        var pool = scene.CreateObject("Pool").AddComponent<SpawnPool>();
        pool.AddItem("Ball", BuildBall, preload: 2);
        pool.AddItem(Ball.DeathParticlesItem, effect => BuildBurst(effect, data.BallPaint, count: 24, speed: 5f, lifetime: 0.8f), preload: 2);
        pool.AddItem(Wall.DepthParticleItem, BuildDepthParticle, preload: 8);
        scoring.AddLabels(pool);
        return pool;
    }

    /// <summary>Takes the walls' colour of the moment it is spawned, before it plays.</summary>
    private void BuildDepthParticle(GameObject effect)
    {
        var particles = effect.AddComponent<ParticleSystem>();
        effect.AddComponent<WallDepthParticle>().particleColorSetter = Paint<ParticleColorSetter>(effect, data.WallPaint, data.UpdateColors);
        Burst(particles, count: 6, speed: 1.2f, lifetime: 0.6f);
        effect.AddComponent<PooledEffect>().lifetime = 0.6f;
    }

    private LevelManager BuildManagers(Scene scene)
    {
        var storage = scene.CreateObject("Storage");
        var cache = storage.AddComponent<SaveFileCache>();
        cache.saveFile = services.SaveFile;
        var writeBack = storage.AddComponent<StoreWriteBack>();
        writeBack.saveFileCache = cache;
        writeBack.preferences = services.Preferences;
        writeBack.playerData = services.PlayerData;
        writeBack.minSecondsBetweenWrites = tuning.StoreWriteInterval;
        Listen(storage, data.GameOver, writeBack.RequestWrite);

        var online = scene.CreateObject("Online Services");
        var init = online.AddComponent<ServicesInit>();
        init.analyticsService = services.Analytics;
        init.servicesInitialized = data.ServicesInitialized;
        online.AddComponent<AnalyticsManager>().analyticsService = services.Analytics;

        var manager = scene.CreateObject("Level Manager").AddComponent<LevelManager>();
        manager.levelsPlayedFromApplicationStart = data.LevelsPlayedFromApplicationStart;
        manager.maxBallSpeedDuringLevel = data.MaxBallSpeedDuringLevel;
        manager.pointFromPreviousLevel = Follow(data.Points);
        manager.LevelStart = data.LevelStart;
        manager.playerData = services.PlayerData;
        return manager;
    }

    private EndlessLevel BuildLevel(GameObject ring, WallBuilder walls)
    {
        var level = ring.AddComponent<EndlessLevel>();
        level.levelRestart = data.LevelRestart;
        level.wallsLoaded = data.WallsLoaded;
        level.currentWallsCountOnLevel = data.CurrentWallsCountOnLevel;
        level.isAllGoldWallForXTimeEnabled = Follow(data.IsAllGoldWallForXTimeEnabled);
        level.playerData = services.PlayerData;
        level.amountOfIncrements = new IntReference(tuning.ProgressWavePeriod);
        level.levelsPlayedSinceApplicationStart = Follow(data.LevelsPlayedFromApplicationStart);
        level.globalMaxDistanceFromCenter = new FloatReference(tuning.MaxDistanceFromCenter);
        level.globalMinDistanceFromCenter = new FloatReference(tuning.MinDistanceFromCenter);
        level.wallDistanceMuliplier = data.WallDistanceMultiplier;
        level.globalMaxWallSize = new FloatReference(tuning.MaxWallSize);
        level.globalMinWallSize = new FloatReference(tuning.MinWallSize);
        level.gameLoaded = data.GameLoaded;
        level.showLevelContent = data.ShowLevelContent;

        // The ball is lost once it leaves the inner circle; the outer one only marks the playfield. The circles
        // stay out of the turning ring: a turning trigger makes the simulation test its overlaps anew, allocating.
        var bounds = ring.Scene.CreateObject("Level Bounds");
        level.innerLevelBound = BoundCircle(bounds, "Inner Bound");
        level.innerLevelBound.GameObject.AddComponent<LevelBounds2D>();
        level.outerLevelBound = BoundCircle(bounds, "Outer Bound");

        for (var count = WallCountOfFirstShape; count <= WallCountOfLastShape; count++)
        {
            var shapeObject = ring.Scene.CreateObject($"{count} Walls", ring.Transform);
            var shape = shapeObject.AddComponent<LevelShape>();
            for (var number = 1; number <= count; number++)
            {
                shape.walls.Add(walls.Build(shapeObject, number));
            }

            level.shapesOfLevels.Add(shape);
        }

        return level;
    }

    private RotateLevel BuildRotation(GameObject ring)
    {
        var rotate = ring.AddComponent<RotateLevel>();
        rotate.startSensitivity = new FloatReference(tuning.StartSensitivity);
        rotate.sensitivity = data.Sensitivity;
        rotate.currentBallSpeed = Follow(data.CurrentBallSpeed);
        rotate.startBallSpeed = Follow(data.StartBallSpeed);
        rotate.allowCountingPoints = data.AllowCountingPoints;
        return rotate;
    }

    private ControlsManager BuildControls(Scene scene)
    {
        var root = scene.CreateObject("Controls");
        var controls = root.AddComponent<ControlsManager>();
        controls.TouchButtonLeft = scene.World.Input.Touch.Left;
        controls.TouchButtonRight = scene.World.Input.Touch.Right;
        controls.leftArrow = Arrow(root, "Left Arrow", "\uF060", -1f);
        controls.rightArrow = Arrow(root, "Right Arrow", "\uF061", 1f);
        controls.amountOfGamesPlayed = Follow(data.GamesPlayed);
        return controls;
    }

    private static RichTextLabel Arrow(GameObject root, string name, string glyph, float side)
    {
        var label = root.Scene.CreateObject(name, root.Transform).AddComponent<RichTextLabel>();
        label.Text = glyph;
        label.Font = IconFont;
        label.FontSize = 1.4f;
        label.SortingOrder = 20;
        return label;
    }

    /// <summary>The on-screen arrows under the ring, or in a wide picture at the foot of the side columns.</summary>
    private static void PlaceArrows(ControlsManager controls, ScreenLayout layout)
    {
        var half = layout.ShownHalfSize;
        var at = layout.IsWide
            ? new Vector2(half.X - MenuStyle.WideSideWidth * 0.5f * layout.WorldPerCanvasUnit, -half.Y + ArrowsFromWideFoot * layout.WorldPerCanvasUnit)
            : new Vector2(4.6f, -9.5f);
        controls.leftArrow.Transform.LocalPosition = new Vector3(-at.X, at.Y, 0f);
        controls.rightArrow.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
    }

    private void WireFlow(GameObject flow, LevelManager manager, EndlessLevel level, RotateLevel rotate, BallsManager balls, ControlsManager controls)
    {
        // Registered after the score's reset, so it runs before it: the end of the game is reported with its points.
        var gameCounter = flow.AddComponent<GameCounter>();
        gameCounter.playerData = services.PlayerData;
        gameCounter.gamesPlayed = data.GamesPlayed;
        void CountRealGame()
        {
            if (!level.isDemoGame)
            {
                gameCounter.IncrementGamesPlayed();
            }
        }

        Listen(flow, data.LevelRestart, manager.RestartPreviousLevel, CountRealGame, balls.InitBalls, rotate.Init, () => rotate.AllowRotate(false));
        Listen(flow, data.LevelContinue, manager.ContinueEndlessLevel, balls.InitBalls, rotate.Init, () => rotate.AllowRotate(false));
        Listen(flow, data.WallsLoaded, () => manager.WallsLoaded(true), level.SetRandomWallToBeGold);
        Listen(flow, data.BallLoaded, () => manager.BallLoaded(true));
        // The on-screen arrows are the player's: the demo behind the menu plays without them.
        Listen(flow, data.LevelStart, () => rotate.AllowRotate(true), () => controls.ShowButtons(!level.isDemoGame), controls.UpdateControlsVisibility);

        // The ball's own listeners step its speed first (they register later, so they run first); the ring's
        // sensitivity then follows the new speed.
        Listen(flow, data.TargetWallHitByPlayer, level.SetRandomWallToBeGold, rotate.UpdateSensitivity);
        Listen(flow, data.NonTargetWallHitByPlayer, rotate.UpdateSensitivity);
        // Counted at every ball's start of life as well, so that a new game removes a ball still in flight.
        Listen(flow, data.BallCreated, balls.SetActiveBallsCount);
        Listen(flow, data.BallDestroyed, balls.SetActiveBallsCount);
        Listen(flow, data.GameOver, level.HandleGameOver, () => rotate.AllowRotate(false), () => controls.ShowButtons(false));
    }

    /// <summary>A rumble has no end of its own; the loss's feedback is let run until the game-over screen comes.</summary>
    private void StopHapticsAtGameOver(Scene scene, HapticManager haptics)
    {
        var stopper = scene.CreateObject("Haptics At Game Over");
        Action stop = haptics.StopHaptics;
        Listen(stopper, data.GameOver, () => scene.World.Tweens.Sequence().InsertCallback(MenuFlow.GameOverDelay, stop).SetLink(stopper));
    }

    private void BuildSound(Scene scene, BaseLevel level)
    {
        GameMixer.Declare(scene.World.Audio.Mixer);
        var sound = scene.CreateObject("Sound");
        var music = sound.AddComponent<AudioSource>();
        music.Clip = GameSounds.Music;
        music.MixerGroup = GameMixer.Music;
        music.Loop = true;
        music.Volume = 0.7f;
        music.PlayOnEnable = true;

        var effects = sound.AddComponent<AudioSource>();
        effects.MixerGroup = GameMixer.Sfx;
        Listen(sound, data.TargetWallHitByPlayer, () => effects.PlayOneShot(GameSounds.TargetHit), () =>
        {
            // Coins are paid in the player's games only.
            if (!level.isDemoGame)
            {
                effects.PlayOneShot(GameSounds.Coin);
            }
        });
        Listen(sound, data.NonTargetWallHitByPlayer, () => effects.PlayOneShot(GameSounds.WallHit));
        Listen(sound, data.BallDestroyed, () => effects.PlayOneShot(GameSounds.BallDeath));
    }

    private void BuildBall(GameObject ball)
    {
        ball.Tag = Ball.PlayerTag;
        var body = ball.AddComponent<Rigidbody2D>();
        body.Mass = tuning.BallMass;
        body.GravityScale = 0f;
        body.LinearDrag = 0f;
        body.IsContinuous = true;
        var collider = ball.AddComponent<CircleCollider2D>();
        collider.Radius = tuning.BallRadius;
        collider.Bounciness = 1f;
        collider.Friction = 0f;

        // The skin turns along the flight and is punched at contacts; its glyph, the current skin's, is drawn
        // upside down in the ball's colour of the palette.
        var skin = ball.World.CreateObject("Skin", ball.Transform);
        var glyph = ball.World.CreateObject("Glyph", skin.Transform);
        var look = glyph.AddComponent<RichTextLabel>();
        look.Font = IconFont;
        look.FontSize = tuning.BallRadius * 2f * BallGlyphScale;
        look.Size = new Vector2(tuning.BallRadius * 2f);
        look.FaceColor = tuning.BallColor;
        look.SortingOrder = 10;
        Paint<WorldTextColorSetter>(glyph, data.BallPaint, data.UpdateColors);
        glyph.AddComponent<BallVisibilityForwarder>();
        var setter = glyph.AddComponent<SkinSetter>();
        setter.skin = Follow(data.CurrentSkin);
        Listen(glyph, data.UpdateSkin, setter.SetCurrentSkin);

        var component = ball.AddComponent<Ball>();
        component.updateSkin = data.UpdateSkin;
        component.skin = skin.Transform;
        component.consecutiveTargetWallHits = data.ConsecutiveTargetWallHits;
        component.consecutiveTargetWallHitsThreshold = new IntReference(tuning.ConsecutiveHitsThreshold);
        component.consecutiveTargetWallHitsThresholdReached = data.ConsecutiveTargetWallHitsThresholdReached;
        component.consecutiveNonTargetWallHits = data.ConsecutiveNonTargetWallHits;
        component.consecutiveNonTargetWallHitsThreshold = new IntReference(tuning.ConsecutiveHitsThreshold);
        component.consecutiveNonTargetWallHitsThresholdReached = data.ConsecutiveNonTargetWallHitsThresholdReached;
        component.ballCreated = data.BallCreated;
        component.ballLoaded = data.BallLoaded;
        component.ballDestroyed = data.BallDestroyed;
        component.initialForceAppliedToBall = new FloatReference(tuning.LaunchForce);
        component.startBallSpeed = data.StartBallSpeed;
        component.currentBallSpeed = data.CurrentBallSpeed;
        component.maxBallSpeed = new FloatReference(tuning.MaxBallSpeed);
        component.minBallSpeed = new FloatReference(tuning.MinBallSpeed);
        component.speedPointsMultiplier = data.SpeedPointsMultiplier;
        component.maxBallsSpeedDuringLevel = Follow(data.MaxBallSpeedDuringLevel);
        component.afterCollision = data.AfterCollision;
        component.ballBallHit = data.BallBallHit;
        component.reducedMotion = Follow(data.Options.ReducedMotion);

        Listen(ball, data.LevelStart, component.LaunchTheBall);
        Listen(ball, data.TargetWallHitByPlayer, component.IncreaseBallSpeed, component.IncreaseConsecutiveTargetWallHitCounter, component.ResetConsecutiveNonTargetWallHitCounter);
        Listen(ball, data.NonTargetWallHitByPlayer, component.DecreaseBallSpeed, component.IncreaseConsecutiveNonTargetWallHitCounter, component.ResetConsecutiveTargetWallHitCounter);
    }

    private void BuildBurst(GameObject effect, ColorVariable paint, int count, float speed, float lifetime)
    {
        var particles = effect.AddComponent<ParticleSystem>();
        Paint<ParticleColorSetter>(effect, paint, data.UpdateColors);
        Burst(particles, count, speed, lifetime);
        effect.AddComponent<PooledEffect>().lifetime = lifetime;
    }

    private static void Burst(ParticleSystem particles, int count, float speed, float lifetime)
    {
        particles.BurstOnPlay = count;
        particles.EmissionRate = 0f;
        particles.MinSpeed = speed * 0.4f;
        particles.MaxSpeed = speed;
        particles.MinLifetime = lifetime * 0.5f;
        particles.MaxLifetime = lifetime;
        particles.MinSize = 0.06f;
        particles.MaxSize = 0.16f;
        particles.Damping = 1.5f;
        particles.SortingOrder = 5;
    }

    private static CircleCollider2D BoundCircle(GameObject parent, string name)
    {
        var circle = parent.Scene.CreateObject(name, parent.Transform).AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        return circle;
    }
}
