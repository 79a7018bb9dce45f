using Gyre.Desktop.Rendering;
using Gyre.Engine;
using Gyre.Platform;
using Gyre.Platform.Display;
using Gyre.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop;

/// <summary>The window around one world: steps the world on real time, draws the picture and ends the run as the options ask.</summary>
public sealed class GyreGame : Game
{
    /// <summary>The picture's colour where no camera draws.</summary>
    public static readonly XnaColor ClearColor = new(0x1E, 0x2A, 0x4A);

    private readonly HostOptions options;
    private readonly TextWriter log;
    private readonly World world;
    private readonly PlatformServices services;
    private readonly HostStartup startup;
    private readonly FullscreenToggle fullscreen;
    private readonly DisplayApplier displayApplier;
    private readonly AudioOutput audio;
    private readonly DesktopInput input;
    private readonly KeyLatch keys;
    private readonly WindowPlacement opening;
    private readonly int multiSamples;
    private readonly DesktopRumble rumble = new();
    private readonly WindowScreen screen;
    private readonly QuitSignals signals;
    private readonly string screenshotFolder;
    private VirtualPad? virtualPad;
    private int framesDrawn;
    private long drawCallsDrawn;
    private bool sampledPicture;
    private long startedAt;
    private bool screenshotAsked;

    /// <summary>The fullscreen state the next launch opens in: the player's last switch, not --fullscreen, which
    /// holds for its own run only.</summary>
    private bool rememberFullscreen;

    // What the preferences were last told of the window.
    private (PixelRect Windowed, bool Fullscreen)? recordedWindow;

    /// <param name="startup">The fonts, stores, audio device and world being made on worker threads; each is waited
    /// for where it is first needed.</param>
    public GyreGame(HostOptions options, HostStartup startup, string dataFolder, QuitSignals signals, TextWriter log)
    {
        this.options = options;
        this.startup = startup;
        this.signals = signals;
        this.log = log;

        world = startup.World;
        services = startup.Services;
        screen = startup.Screen;
        screenshotFolder = Path.Combine(dataFolder, ScreenshotFolderName);
        log.WriteLine($"gyre: data folder {dataFolder}");

        // By default the window takes most of the display's height whatever its pixel density. The back buffer
        // stays plain: a multisampled one fails device creation on software GL; the picture is multisampled instead.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var screens = SdlDisplays.All(new PixelRect(0, 0, display.Width, display.Height));
        var defaultSize = PictureLayout.InitialWindowSize(PictureLayout.DesignWidth, PictureLayout.DesignHeight, display.Width, display.Height);
        opening = StoredWindow.Read(services.Preferences, screens, defaultSize, message => log.WriteLine($"gyre: {message}"));
        rememberFullscreen = opening.Fullscreen;
        multiSamples = PictureSamples.Choose(options.MultiSamples, services.Preferences, message => log.WriteLine($"gyre: {message}"));
        var graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = opening.Width,
            PreferredBackBufferHeight = opening.Height,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        keys = new KeyLatch();
        Window.KeyDown += (_, key) => keys.KeyDown((int)key.Key);
        Window.KeyUp += (_, key) => keys.KeyUp((int)key.Key);
        fullscreen = new FullscreenToggle(graphics, Window, keys);
        displayApplier = new DisplayApplier(this, graphics, fullscreen, world.Display, message => log.WriteLine($"gyre: {message}"));
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Gyre";
        Window.AllowUserResizing = true;

        HasAudio = startup.HasAudioDevice;
        audio = AudioOutput.Create(HasAudio, log);
        input = new DesktopInput(keys, point => Renderer?.Picture.PictureFractionAt(point, Window.ClientBounds.Size));
    }

    /// <summary>The folder of the data folder that F12 saves screenshots into.</summary>
    public const string ScreenshotFolderName = "screenshots";

    /// <summary>False when no audio device could be opened and the game runs silent.</summary>
    public bool HasAudio { get; }

    /// <summary>The process's exit code once <see cref="Game.Run()"/> has returned.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Draws the frames; made when the graphics device is. Its picture maps the mouse into picture pixels,
    /// and its stats tell the draw calls of the last frame.</summary>
    public GameRenderer Renderer { get; private set; } = null!;

    /// <summary>Places the window, which exists once the graphics device does, where the stored placement and the
    /// options say, before it first shows.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        if (opening.Position is { } position)
        {
            Window.Position = new Point(position.X, position.Y);
        }

        if (options.Fullscreen || opening.Fullscreen)
        {
            fullscreen.Enter();
        }

        log.WriteLine($"gyre: {fullscreen.Placement}");
        if (options.VirtualPad)
        {
            virtualPad = VirtualPad.Attach(Console.In, message => log.WriteLine($"gyre: {message}"));
        }

        displayApplier.Start(multiSamples);
        startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    protected override void LoadContent()
    {
        base.LoadContent();

        // The fonts are first needed here. The window shows after this, so a machine without a usable font is told
        // so before it shows.
        startup.Fonts.TryGet(out var fonts, out var fontMessage);
        log.WriteLine($"gyre: {fontMessage}");
        if (fonts is null)
        {
            throw new NoUsableFontException(fontMessage);
        }

        // The splash is drawn plain: the first resolve of a multisampled picture costs software GL tens of
        // milliseconds, which the first frame would wait for.
        Renderer = new GameRenderer(GraphicsDevice, fonts, multiSamples: 0);
    }

    /// <summary>The picture takes its samples in the frame that first holds the game scene, so everything behind
    /// the splash is drawn as configured.</summary>
    private void SamplePictureOnceTheGameIsBuilt()
    {
        if (sampledPicture || !world.Scenes.IsLoaded(GameScenes.GameIndex))
        {
            return;
        }

        sampledPicture = true;
        Renderer.Picture.AskForSamples(multiSamples);
        var samples = Renderer.Picture.MultiSampleCount;
        log.WriteLine(samples < multiSamples
            ? $"gyre: the picture has {samples} samples per pixel, not the {multiSamples} asked for; shapes keep their smoothed edges"
            : $"gyre: the picture has {samples} samples per pixel");
    }

    protected override void Update(GameTime gameTime)
    {
        if (signals.SignalName is { } signal)
        {
            log.WriteLine($"gyre: {signal}: quitting");
            Exit();
            return;
        }

        if (world.IsQuitRequested)
        {
            Exit();
            return;
        }

        var switched = IsActive && fullscreen.Update();
        switched |= displayApplier.Update(Renderer.Picture);
        if (switched)
        {
            rememberFullscreen = fullscreen.IsFullscreen;
            log.WriteLine($"gyre: {fullscreen.Placement}");
        }

        // The store holds the window as it is, so that every write of the stores keeps it; told only of a change.
        var window = (Windowed: fullscreen.Windowed, Fullscreen: rememberFullscreen);
        if (window != recordedWindow)
        {
            recordedWindow = window;
            StoredWindow.Record(services.Preferences, window.Windowed, window.Fullscreen);
        }

        // The game lays itself out for the picture's shape before the frame it is drawn in.
        var picture = Renderer.Picture.Layout;
        world.Ui.Canvas.SetPictureSize(picture.PictureWidth, picture.PictureHeight);
        screen.Update(picture);

        screenshotAsked |= IsActive && keys.WasPressed((int)Keys.F12);

        // MonoGame updates once before the window first shows. The world steps once a drawn frame, so the first
        // frame shows the splash alone and the game scene that the splash asks for is built behind it afterwards.
        if (framesDrawn == 0 && world.Time.FrameCount > 0)
        {
            base.Update(gameTime);
            return;
        }

        // The first frame is up (a run of one frame never gets here): the sounds may take the processor now.
        if (framesDrawn == 1)
        {
            audio.StartMakingSounds();
        }

        var delta = (float)gameTime.ElapsedGameTime.TotalSeconds;
        virtualPad?.Apply();
        input.Update(world.Input, IsActive);
        keys.EndFrame();
        world.Step(delta);
        SamplePictureOnceTheGameIsBuilt();
        audio.Update(world);
        rumble.Update(delta);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        Renderer.DrawFrame(world, ClearColor);
        base.Draw(gameTime);
        drawCallsDrawn += Renderer.Stats.DrawCalls;
        if (screenshotAsked)
        {
            screenshotAsked = false;
            SaveScreenshotOnRequest();
        }

        framesDrawn++;
        if (framesDrawn == options.Frames)
        {
            // The back buffer is read before the frame is presented: after the swap its content is undefined.
            if (options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }

            var stats = Renderer.Stats;
            log.WriteLine($"gyre: last frame: {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.Renderers} things drawn, {stats.AllocatedBytes} bytes allocated while drawing, at {Renderer.Picture.MultiSampleCount} samples per pixel");
            Exit();
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        world.NotifyApplicationFocus(true);
        world.NotifyApplicationPause(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        rumble.StopAll();
        world.NotifyApplicationFocus(false);

        // A window in the background or minimised is the desktop's paused application: the stores are written.
        world.NotifyApplicationPause(true);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
        log.WriteLine($"gyre: {framesDrawn} frames drawn in {seconds:0.0} s, {framesDrawn / Math.Max(seconds, 0.001):0.0} a second, {(double)drawCallsDrawn / Math.Max(framesDrawn, 1):0.0} draw calls a frame");
        GameShutdown.Quit(world, services);
        rumble.StopAll();
        audio.StopAll();
        world.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            world.Dispose();
            Renderer?.Dispose();
            audio.Dispose();
            startup.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>F12: the frame just drawn, into the screenshots folder, named by the local time.</summary>
    private void SaveScreenshotOnRequest()
    {
        var path = Path.Combine(screenshotFolder, $"gyre-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (TrySaveScreenshot(path, createFolder: true))
        {
            log.WriteLine($"gyre: screenshot saved to {path}");
        }
    }

    private void SaveScreenshot(string path)
    {
        if (!TrySaveScreenshot(path, createFolder: false))
        {
            ExitCode = Program.FailureExitCode;
        }
    }

    /// <summary>Saves the back buffer; false, said in the log, when the file cannot be written.</summary>
    private bool TrySaveScreenshot(string path, bool createFolder)
    {
        try
        {
            if (createFolder)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            }

            BackBufferScreenshot.Save(GraphicsDevice, path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"gyre: could not save the screenshot to '{path}': {exception.Message}");
            return false;
        }
    }
}
