using Gyre.Engine;
using Gyre.Engine.Scenes;

/// <summary>The build list of the game: the splash scene first, the game scene at build index 1.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;

    /// <summary>Where a run starts: the splash, which loads the game scene beside itself.</summary>
    public const int StartIndex = SplashIndex;

    public static void Register(World world, GameData data, GameTuning tuning, PlatformServices services)
    {
        world.Scenes.Register(SplashScene.Name, new SplashScene(data).Build);
        world.Scenes.Register(GameScene.Name, new GameScene(data, tuning, services).Build);
    }

    /// <summary>Loads the game scene alone, as headless play does: without the splash and the menus, so the ring
    /// is revealed here as the menus would reveal it. The scene is awake when this returns.</summary>
    public static void LoadGameWithoutMenus(World world)
    {
        world.Scenes.LoadSceneAsync(GameIndex, LoadSceneMode.Single);
        world.Step(World.DefaultFrameDuration);
        world.FindObjectOfType<LevelVisibilityControl>()?.ShowLevel();
    }
}
