/*
 * Checks how the splash screen hands over to the game: the end event is raised only once the
 * splash animation has ended, the level is ready and the game scene has loaded. The constructor
 * wires a loader to real events and scenes, with counters for scenes built and hand-overs raised.
 * Happen then triggers one of the three conditions by name, so the tests can put them in any
 * order.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Menus;

public sealed class SplashLoaderTests : IDisposable
{
    private readonly World world = new();
    private readonly GameEvent splashEnded = new("splashEnded");
    /// <summary>
    /// Despite its text this is not the loader's gameLoaded flag: raising the event reports the
    /// level as ready, while the flag follows the scene load.
    /// </summary>
    private readonly GameEvent levelReady = new("gameLoaded");
    private readonly SplashLoader loader;
    private int gameScenesBuilt;
    private int ended;

    public SplashLoaderTests()
    {
        world.Scenes.Register("Splash", _ => { });
        world.Scenes.Register("Game", _ => gameScenesBuilt++);
        // Created inactive so that the event and response are set before the listener becomes
        // active; the splash object below is built the same way.
        var counter = world.CreateObject("counter", active: false).AddComponent<GameEventListener>();
        counter.Event = splashEnded;
        counter.Response.Add(() => ended++);
        counter.GameObject.SetActive(true);

        var root = world.CreateObject("Splash", active: false);
        loader = root.AddComponent<SplashLoader>();
        loader.splashEnded = splashEnded;
        var listener = root.AddComponent<GameEventListener>();
        listener.Event = levelReady;
        listener.Response.Add(loader.HandleLevelReady);
        root.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The six rows are all the orders of three conditions, so whichever comes last must trigger
    /// the hand-over, and only once.
    /// </summary>
    [Theory]
    [InlineData("animation", "ready", "load")]
    [InlineData("animation", "load", "ready")]
    [InlineData("ready", "animation", "load")]
    [InlineData("ready", "load", "animation")]
    [InlineData("load", "animation", "ready")]
    [InlineData("load", "ready", "animation")]
    public void The_hand_over_happens_once_all_three_have_happened_in_any_order(string first, string second, string third)
    {
        Happen(first);
        Happen(second);
        Assert.Equal(0, ended);

        Happen(third);
        Assert.Equal(1, ended);
        Assert.Equal(1, gameScenesBuilt);

        // Loaded beside the scene the splash is in, which stays.
        Assert.Equal(2, world.Scenes.LoadedCount);

        world.Advance(0.15f);
        Assert.True(loader.GameObject.IsDestroyed);
        Assert.Equal(2, world.Scenes.LoadedCount);
    }

    [Fact]
    public void A_level_ready_before_the_load_is_seen_as_done_waits_for_the_load()
    {
        // One frame only starts the load. With the animation and the level already reported, the
        // load is the single condition missing until the second step.
        world.Step(World.DefaultFrameDuration);
        loader.HandleSplashInAnimationEnd();
        levelReady.Raise();
        Assert.False(loader.gameLoaded);
        Assert.Equal(0, ended);

        world.Step(World.DefaultFrameDuration);
        Assert.True(loader.gameLoaded);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_flag_set_again_before_the_object_goes_raises_the_end_again_and_after_it_nothing_listens()
    {
        Happen("load");
        Happen("ready");
        Happen("animation");
        world.Advance(0.05f);
        Assert.False(loader.GameObject.IsDestroyed);

        // The object outlives the hand-over for a short while, between 0.05 and 0.15 seconds at
        // least, and still answers events. Its conditions remain met, so raising the event again
        // counts a second end; once it is destroyed the count stays at 2.
        levelReady.Raise();
        Assert.Equal(2, ended);

        world.Advance(0.2f);
        Assert.True(loader.GameObject.IsDestroyed);
        levelReady.Raise();
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_second_load_is_refused_so_that_the_game_is_built_once()
    {
        Happen("load");
        // The scene is already built by now, so the extra tenth of a second would reveal a second
        // build.
        loader.StartLoadingGame();
        world.Advance(0.1f);

        Assert.Equal(1, gameScenesBuilt);
    }

    /// <summary>
    /// Any word other than "animation" or "ready" counts as the load, so a misspelt condition would
    /// step two frames instead of failing.
    /// </summary>
    private void Happen(string what)
    {
        switch (what)
        {
            case "animation":
                loader.HandleSplashInAnimationEnd();
                break;
            case "ready":
                levelReady.Raise();
                break;
            default:
                // The first frame starts the load, the next carries it out and the loader sees it done.
                world.Step(World.DefaultFrameDuration);
                world.Step(World.DefaultFrameDuration);
                break;
        }
    }
}
