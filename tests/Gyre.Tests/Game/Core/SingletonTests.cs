using Gyre.Engine;
using Gyre.Engine.Scenes;
using Kestrel_SDK.KestrelArchitecture;

namespace Gyre.Tests.Game.Core;

[Collection("Statics")]
public class SingletonTests
{
    public sealed class Manager : Singleton<Manager>;

    /// <summary>
    /// Being abstract, this type can only be served by an object of a derived type.
    /// </summary>
    public abstract class ProviderManager : Singleton<ProviderManager>;

    public sealed class NetworkProviderManager : ProviderManager;

    [Fact]
    public void The_first_created_registers_and_survives_a_single_scene_load_while_a_duplicate_does_not()
    {
        using var world = new World(1);
        Manager first = null!;
        Manager second = null!;
        // The order of creation inside the callback decides the outcome: the manager added first
        // takes the registration.
        var menu = world.Scenes.Register("Menu", scene =>
        {
            first = scene.CreateObject("First").AddComponent<Manager>();
            second = scene.CreateObject("Second").AddComponent<Manager>();
        });
        var game = world.Scenes.Register("Game", _ => { });

        Load(world, menu);
        Assert.Same(first, Manager.I);
        Assert.Same(world.Scenes.KeptScene, first.GameObject.Scene);
        // The duplicate stays in the scene that made it, while the first has moved to the kept
        // scene. That difference decides which of them the next single load destroys.
        Assert.Equal("Menu", second.GameObject.Scene.Name);

        Load(world, game);
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Manager.I);
    }

    [Fact]
    public void A_manager_of_a_scene_loaded_again_stays_unregistered_and_goes_with_its_scene()
    {
        using var world = new World(1);
        var managers = new List<Manager>();
        var menu = world.Scenes.Register("Menu", scene => managers.Add(scene.CreateObject("Manager").AddComponent<Manager>()));
        var game = world.Scenes.Register("Game", _ => { });

        Load(world, menu);
        // The second load runs the callback again. managers[0] is still registered from the kept
        // scene, so managers[1] comes in as the duplicate.
        Load(world, menu);
        Assert.Same(managers[0], Manager.I);
        Assert.Equal("Menu", managers[1].GameObject.Scene.Name);

        Load(world, game);
        Assert.True(managers[1].IsDestroyed);
        Assert.Same(managers[0], Manager.I);
    }

    [Fact]
    public void Destroying_the_unregistered_duplicate_clears_the_registration()
    {
        using var world = new World(1);
        var first = world.CreateObject("First").AddComponent<Manager>();
        var second = world.CreateObject("Second").AddComponent<Manager>();
        Assert.Same(first, Manager.I);

        second.GameObject.Destroy();
        world.Step(World.DefaultFrameDuration);

        // Cleared, the next use searches, and the search sees only active objects.
        first.GameObject.SetActive(false);
        Assert.Null(Manager.I);
        first.GameObject.SetActive(true);
        Assert.Same(first, Manager.I);
    }

    [Fact]
    public void When_the_registered_one_is_destroyed_the_search_finds_the_duplicate()
    {
        using var world = new World(1);
        var first = world.CreateObject("First").AddComponent<Manager>();
        var second = world.CreateObject("Second").AddComponent<Manager>();

        first.GameObject.Destroy();
        world.Step(World.DefaultFrameDuration);

        Assert.Same(second, Manager.I);
    }

    [Fact]
    public void An_object_of_a_derived_type_serves_the_base_type()
    {
        using var world = new World(1);
        var provider = world.CreateObject("Provider").AddComponent<NetworkProviderManager>();

        // The type argument is ProviderManager for the derived class as well, so both share one
        // static registration.
        Assert.Same(provider, Singleton<ProviderManager>.I);
        Assert.Same(world.Scenes.KeptScene, provider.GameObject.Scene);
    }

    [Fact]
    public void Disposing_the_world_clears_the_registration_so_the_next_run_starts_clean()
    {
        // No using declaration here, because this world has to be disposed in the middle of the
        // test.
        var firstRun = new World(1);
        firstRun.CreateObject("Manager").AddComponent<Manager>();
        Assert.NotNull(Manager.I);

        firstRun.Dispose();
        Assert.Null(Manager.I);

        using var secondRun = new World(2);
        var manager = secondRun.CreateObject("Manager").AddComponent<Manager>();
        Assert.Same(manager, Manager.I);
        Assert.Same(secondRun.Scenes.KeptScene, manager.GameObject.Scene);
    }

    private static void Load(World world, int buildIndex)
    {
        // The load is asynchronous, so a frame is stepped before returning; the tests read the
        // scenes straight after this call.
        world.Scenes.LoadSceneAsync(buildIndex, LoadSceneMode.Single);
        world.Step(World.DefaultFrameDuration);
    }
}
