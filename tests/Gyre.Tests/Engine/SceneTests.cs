/*
 * Checks how scenes are registered, loaded, unloaded and searched. A scene is registered with a
 * callback that builds its objects, a load is requested by the returned index, and the next world
 * step carries it out. Recorder components write their lifecycle calls into one log shared by the
 * whole test, so the order of entries shows the order of events.
 */
using Gyre.Engine;
using Gyre.Engine.Scenes;

namespace Gyre.Tests.Engine;

public class SceneTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = new(seed: 1);
    private readonly List<string> log = [];

    private void AddRecorder(Scene scene, string name)
    {
        var recorder = scene.CreateObject(name).AddComponent<Recorder>();
        // The log can be attached after AddComponent because a scene's objects wake only once its
        // build callback has returned; Awake is still recorded.
        recorder.Log = log;
    }

    [Fact]
    public void A_scene_loads_in_the_next_frame_and_wakes_its_objects_together_after_building()
    {
        var index = world.Scenes.Register("game", scene =>
        {
            AddRecorder(scene, "a");
            AddRecorder(scene, "b");
            log.Add("built");
        });

        var operation = world.Scenes.LoadSceneAsync(index, LoadSceneMode.Additive);
        var completedAt = -1;
        operation.Completed += _ => completedAt = log.Count;
        Assert.False(operation.IsDone);
        Assert.Empty(log);

        world.Step(Frame);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        // Both objects wake and are enabled one after the other before either starts. Only seven
        // entries are compared, so later calls in the same frame do not matter.
        Assert.Equal(["built", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start"], log.Take(7));
        // Completed runs when "built" and the four Awake and OnEnable entries are logged, but
        // before the first Start.
        Assert.Equal(5, completedAt);
        // An additive load leaves the scene the world began with in place, hence two.
        Assert.Equal(2, world.Scenes.LoadedCount);
    }

    [Fact]
    public void A_single_load_unloads_the_other_scenes_but_not_the_objects_kept_across_loads()
    {
        var first = world.Scenes.Register("first", scene =>
        {
            AddRecorder(scene, "dropped");
            AddRecorder(scene, "kept");
        });
        var second = world.Scenes.Register("second", scene => AddRecorder(scene, "new"));
        world.Scenes.LoadSceneAsync(first);
        world.Step(Frame);
        var kept = world.FindObjectsOfTypeList<Recorder>().Single(r => r.GameObject.Name == "kept");
        kept.GameObject.KeepAcrossSceneLoads();
        // Clearing here means the entries checked below can come only from the second load.
        log.Clear();

        world.Scenes.LoadSceneAsync(second);
        world.Step(Frame);

        Assert.Contains("dropped.OnDestroy", log);
        Assert.DoesNotContain("kept.OnDestroy", log);
        Assert.Equal(1, world.Scenes.LoadedCount);
        Assert.Equal("second", world.Scenes.ActiveScene.Name);
        // The kept object is still found although its scene is gone and only one scene counts as
        // loaded.
        Assert.Equal(["kept", "new"], world.FindObjectsOfTypeList<Recorder>().Select(r => r.GameObject.Name).Order());
    }

    [Fact]
    public void An_object_that_keeps_itself_across_loads_as_it_wakes_does_not_keep_the_next_root_asleep()
    {
        var index = world.Scenes.Register("game", scene =>
        {
            var keeper = scene.CreateObject("keeper").AddComponent<Recorder>();
            keeper.Log = log;
            // The keeper changes where it belongs while the scene's roots are being woken; "next",
            // created after it, must not be skipped by that walk.
            keeper.OnAwakeDo = self => self.GameObject.KeepAcrossSceneLoads();
            AddRecorder(scene, "next");
        });

        world.Scenes.LoadSceneAsync(index, LoadSceneMode.Additive);
        world.Step(Frame);

        Assert.Contains("next.Awake", log);
        Assert.Contains("next.Start", log);
        Assert.Contains("keeper.Start", log);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects()
    {
        var index = world.Scenes.Register("game", scene => AddRecorder(scene, "a"));
        var load = world.Scenes.LoadSceneAsync(index, LoadSceneMode.Additive);
        world.Step(Frame);

        world.Scenes.UnloadSceneAsync(load.Scene);
        world.Step(Frame);

        Assert.Contains("a.OnDestroy", log);
        Assert.False(load.Scene.IsLoaded);
    }

    [Fact]
    public void Loading_an_unknown_build_index_is_refused_with_the_index()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadSceneAsync(3));
        // Nothing is registered in this test, so 3 names no scene, and the message has to carry
        // that number.
        Assert.Contains("3", error.Message, StringComparison.Ordinal);
    }
}

internal static class WorldQueries
{
    public static List<T> FindObjectsOfTypeList<T>(this World world) where T : class
    {
        var results = new List<T>();
        // The query fills a list given by the caller; inactive objects are included so that none
        // is missed because of its state.
        world.FindObjectsOfType(results, includeInactive: true);
        return results;
    }
}
