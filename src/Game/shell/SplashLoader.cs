using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Engine.Tweening;

/// <summary>
/// Loads the game scene beside the splash and hands over once three things have happened, in any order: the
/// splash's opening animation ended, the game scene finished loading, and the level reported ready. The
/// hand-over raises <see cref="splashEnded"/> and destroys this object 0.1 s of game time later. There is no
/// time-out: without all three the splash stays.
/// </summary>
public sealed class SplashLoader : Component, IUpdatable
{
    public const int GameSceneBuildIndex = 1;
    private const float UnloadDelay = 0.1f;

    public GameEvent? splashEnded;

    public bool splashAnimationEnded;
    public bool gameLoaded;
    public bool isLevelReady;

    private SceneOperation? loading;
    private Action? destroySelf;

    public void HandleSplashInAnimationEnd()
    {
        splashAnimationEnded = true;
        TryToGoToGame();
    }

    public void HandleLevelReady()
    {
        isLevelReady = true;
        TryToGoToGame();
    }

    /// <summary>Starts loading the game scene. A second call is refused: a second game scene would run a second
    /// game beside the first.</summary>
    public void StartLoadingGame()
    {
        if (loading is not null)
        {
            Log.Warning("The game scene is already loading or loaded; it is not loaded a second time.", this);
            return;
        }

        loading = World.Scenes.LoadSceneAsync(GameSceneBuildIndex, LoadSceneMode.Additive);
        CheckLoading();
    }

    protected override void Start() => StartLoadingGame();

    // The load is polled once a frame, as the operation reports no progress between frames.
    void IUpdatable.Update() => CheckLoading();

    private void CheckLoading()
    {
        if (loading is { IsDone: true } && !gameLoaded)
        {
            HandleGameLoaded();
        }
    }

    private void HandleGameLoaded()
    {
        gameLoaded = true;
        TryToGoToGame();
    }

    private void TryToGoToGame()
    {
        if (!splashAnimationEnded || !gameLoaded || !isLevelReady)
        {
            return;
        }

        splashEnded?.Raise();
        destroySelf ??= GameObject.Destroy;
        World.Tweens.Sequence().InsertCallback(UnloadDelay, destroySelf);
    }
}
