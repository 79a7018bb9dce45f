using Gyre.Engine.Display;
using Gyre.Platform.Display;
using Gyre.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Gyre.Desktop;

/// <summary>
/// Applies what the game asks of the display (frame rate, vertical sync, fullscreen, window size, anti-aliasing)
/// once a frame, from the frame update, and writes back into the game's settings what the window really is, so
/// that a switch on F11 or a window resized by hand shows in the game's settings too.
/// </summary>
public sealed class DisplayApplier(Game game, GraphicsDeviceManager graphics, FullscreenToggle fullscreen, DisplaySettings display, Action<string> log)
{
    private int frameRate;
    private bool vSync;
    private bool isFullscreen;
    private ScreenSize windowSize;
    private int samples;

    /// <summary>Tells the game the display as the window opened with it, and paces the frames for it.</summary>
    public void Start(int multiSamples)
    {
        samples = multiSamples;
        display.AntiAliasing = multiSamples;
        vSync = display.VSync = graphics.SynchronizeWithVerticalRetrace;
        frameRate = display.TargetFrameRate;
        Pace();
        Mirror();
        MirrorScreen();
    }

    /// <summary>Applies the game's changes since the last frame; true when fullscreen was switched.</summary>
    public bool Update(PictureTarget picture)
    {
        var switched = false;
        if (display.Fullscreen != isFullscreen)
        {
            if (display.Fullscreen)
            {
                fullscreen.Enter();
            }
            else
            {
                fullscreen.Leave();
            }

            switched = true;
        }

        if (display.WindowSize != windowSize && display.WindowSize.Width >= StoredWindow.MinimumWidth && display.WindowSize.Height >= StoredWindow.MinimumHeight)
        {
            fullscreen.Resize(display.WindowSize.Width, display.WindowSize.Height);
            log($"window size {display.WindowSize}");
        }

        if (display.VSync != vSync)
        {
            vSync = display.VSync;
            graphics.SynchronizeWithVerticalRetrace = vSync;
            graphics.ApplyChanges();
            Pace();
        }

        if (display.TargetFrameRate != frameRate)
        {
            frameRate = display.TargetFrameRate;
            Pace();
        }

        if (display.AntiAliasing != samples)
        {
            samples = display.AntiAliasing;
            picture.AskForSamples(samples);
            log($"the picture has {picture.MultiSampleCount} samples per pixel ({samples} asked for)");
        }

        var changed = switched || display.WindowSize != windowSize;
        Mirror();
        if (changed)
        {
            MirrorScreen();
        }

        return switched;
    }

    /// <summary>The window as it is now becomes what the game reads, and what later changes are told from.</summary>
    private void Mirror()
    {
        var windowed = fullscreen.Windowed;
        isFullscreen = fullscreen.IsFullscreen;
        windowSize = new ScreenSize(windowed.Width, windowed.Height);
        display.ReportWindow(isFullscreen, windowSize);
    }

    /// <summary>The size of the screen the window is on, which the sizes offered must fit.</summary>
    private void MirrorScreen()
    {
        var screen = fullscreen.Screen;
        display.ScreenSize = new ScreenSize(screen.Width, screen.Height);
    }

    private void Pace()
    {
        if (FramePacing.IsOutOfRange(frameRate))
        {
            log($"the target frame rate {frameRate} is outside {FramePacing.LowestRate}..{FramePacing.HighestRate}; the game aims for {FramePacing.DefaultRate}");
        }

        var refresh = SdlDisplays.RefreshRate(game.Window.Handle);
        var pacing = FramePacing.For(frameRate, refresh);
        game.IsFixedTimeStep = pacing.FixedTimeStep;
        game.TargetElapsedTime = pacing.FrameTime;
        var paced = pacing.FixedTimeStep ? $"a frame every {pacing.FrameTime.TotalMilliseconds:0.0} ms" : $"paced by the screen's {(refresh > 0 ? refresh : FramePacing.DefaultRate)} Hz";
        log($"target {frameRate} fps, vsync {(vSync ? "on" : "off")}: {paced}");
    }
}
