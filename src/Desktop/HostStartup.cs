using Gyre.Desktop.Rendering;
using Gyre.Engine;
using Gyre.Platform;
using Gyre.Platform.Display;

namespace Gyre.Desktop;

/// <summary>
/// The start's work that needs no window, begun on worker threads before the window library starts so that it
/// overlaps the making of the window and the graphics device: the fonts, the stores, the audio device, and the world
/// with the game's scenes registered and the splash built (it steps first in the window's first frame). Each is waited
/// for where it is first needed; the world is handed over once made, and no other thread touches it after that.
/// </summary>
public sealed class HostStartup : IDisposable
{
    private readonly Task<PlatformServices> services;
    private readonly Task<bool> audioDevice;
    private readonly Task<World> world;

    private HostStartup(FontOpening fonts, WindowScreen screen, Task<PlatformServices> services, Task<bool> audioDevice, Task<World> world)
    {
        Fonts = fonts;
        Screen = screen;
        this.services = services;
        this.audioDevice = audioDevice;
        this.world = world;
    }

    public FontOpening Fonts { get; }

    /// <summary>The stores on the data folder, waited for.</summary>
    public PlatformServices Services => services.GetAwaiter().GetResult();

    /// <summary>False when no audio device could be opened and the game runs silent; waited for.</summary>
    public bool HasAudioDevice => audioDevice.GetAwaiter().GetResult();

    /// <summary>The world, waited for: its scenes registered on the stores, the splash built.</summary>
    public World World => world.GetAwaiter().GetResult();

    /// <summary>What the game is told of the window; the services hold it.</summary>
    public WindowScreen Screen { get; }

    public static HostStartup Begin(HostOptions options, string dataFolder, string? storageProblem, TextWriter log)
    {
        var screen = new WindowScreen();
        var services = Task.Run(() =>
        {
            var opened = DesktopPlatform.Open(dataFolder, message => log.WriteLine($"gyre: {message}"), adVideosFail: options.AdVideosFail, storageProblem: storageProblem);
            opened.Screen = screen;
            return opened;
        });
        return new HostStartup(
            FontOpening.Start(options.FontPath),
            screen,
            services,
            Task.Run(() => AudioStartup.TryInitialize(log)),
            Task.Run(() => MakeWorld(options, services)));
    }

    public void Dispose() => Fonts.Dispose();

    /// <summary>The world with the splash built; what needs no stores is made while they open.</summary>
    private static World MakeWorld(HostOptions options, Task<PlatformServices> services)
    {
        var world = new World(options.Seed ?? Random.Shared.Next());
        var data = new GameData();
        var tuning = new GameTuning { AllModsUnlocked = options.AllMods };
        GameScenes.Register(world, data, tuning, services.GetAwaiter().GetResult());
        world.Scenes.LoadSceneAsync(GameScenes.StartIndex);
        world.Scenes.ProcessPending();
        return world;
    }
}
