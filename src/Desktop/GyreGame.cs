using Gyre.Engine;
using Gyre.Platform;
using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop;

/// <summary>The window around one world: steps the world on real time, draws the picture and ends the run as the options ask.</summary>
public sealed class GyreGame : Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The picture's background; the window smoke test looks for it in the screenshot.</summary>
    public static readonly XnaColor ClearColor = new(0x1E, 0x2A, 0x4A);

    private readonly HostOptions options;
    private readonly TextWriter log;
    private readonly World world;
    private readonly PlatformServices services;
    private int framesDrawn;

    public GyreGame(HostOptions options, TextWriter log)
    {
        this.options = options;
        this.log = log;

        // The manager registers itself as the game's graphics service. The back buffer stays plain: a multisampled
        // one fails device creation on software GL.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = true,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Gyre";
        Window.AllowUserResizing = true;

        HasAudio = AudioStartup.TryInitialize(log);
        world = new World(options.Seed ?? Random.Shared.Next());
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        services = DesktopPlatform.Open(dataFolder, message => log.WriteLine($"gyre: {message}"));
        log.WriteLine($"gyre: data folder {dataFolder}");
    }

    /// <summary>False when no audio device could be opened and the game runs silent.</summary>
    public bool HasAudio { get; }

    /// <summary>The process's exit code once <see cref="Game.Run()"/> has returned.</summary>
    public int ExitCode { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        world.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(ClearColor);
        base.Draw(gameTime);

        framesDrawn++;
        if (framesDrawn == options.Frames)
        {
            // The back buffer is read before the frame is presented: after the swap its content is undefined.
            if (options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }

            Exit();
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        world.NotifyApplicationFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        world.NotifyApplicationFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        world.NotifyApplicationQuit();

        // Written after every quit handler has stored its values.
        services.Preferences.Save();
        services.PlayerData.Save();
        world.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            world.Dispose();
        }

        base.Dispose(disposing);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            BackBufferScreenshot.Save(GraphicsDevice, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"gyre: could not save the screenshot to '{path}': {exception.Message}");
            ExitCode = Program.FailureExitCode;
        }
    }
}
