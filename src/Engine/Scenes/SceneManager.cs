namespace Gyre.Engine.Scenes;

/// <summary>
/// The build list of scenes and the loaded ones. A load or unload asked for in one frame is carried out at the
/// start of the next, before that frame's Start calls; its <see cref="SceneOperation.Completed"/> event is
/// raised then, after the new scene's objects have woken.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<(string Name, Action<Scene> Build)> buildList = [];
    private readonly List<Scene> loaded = [];
    private readonly List<(SceneOperation Operation, bool IsLoad, LoadSceneMode Mode)> pending = [];

    internal SceneManager(World world)
    {
        this.world = world;
        KeptScene = new Scene(world, "KeptAcrossSceneLoads", -1) { IsLoaded = true };
        ActiveScene = new Scene(world, "Untitled", -1) { IsLoaded = true };
        loaded.Add(ActiveScene);
    }

    /// <summary>Where new objects go unless a scene is named; the first scene loaded in Single mode replaces it.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene KeptScene { get; }

    public int LoadedCount => loaded.Count;

    public Scene GetLoaded(int index) => loaded[index];

    /// <summary>True while a scene of that build index is loaded.</summary>
    public bool IsLoaded(int buildIndex)
    {
        foreach (var scene in loaded)
        {
            if (scene.BuildIndex == buildIndex)
            {
                return true;
            }
        }

        return false;
    }

    public int BuildCount => buildList.Count;

    /// <summary>Adds a scene to the build list and returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}; {buildList.Count} are registered.");
        }

        var operation = new SceneOperation(new Scene(world, buildList[buildIndex].Name, buildIndex));
        pending.Add((operation, true, mode));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneOperation(scene);
        pending.Add((operation, false, LoadSceneMode.Additive));
        return operation;
    }

    /// <summary>Loads and unloads at once what was asked for; the world calls this at the start of a frame,
    /// tests may call it to set up a scene without stepping.</summary>
    public void ProcessPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var (operation, isLoad, mode) = pending[i];
            if (isLoad)
            {
                Load(operation.Scene, mode);
            }
            else
            {
                Unload(operation.Scene);
            }

            operation.Complete();
        }

        pending.Clear();
    }

    private void Load(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            while (loaded.Count > 0)
            {
                Unload(loaded[^1]);
            }
        }

        scene.IsLoaded = true;
        scene.IsBuilding = true;
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene.IsLoaded is false)
        {
            ActiveScene = scene;
        }

        buildList[scene.BuildIndex].Build(scene);
        scene.FinishBuilding();
    }

    private void Unload(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }

        scene.DestroyAll();
        scene.IsLoaded = false;
        if (ActiveScene == scene && loaded.Count > 0)
        {
            ActiveScene = loaded[0];
        }
    }
}
