namespace Gyre.Engine.Display;

/// <summary>
/// How the application wants to be shown: target frame rate, vertical sync, fullscreen or a window of a size, and
/// the picture's anti-aliasing samples. The game sets what it wants; the host applies each change at the next frame
/// and writes back what the window really is (a fullscreen switch from the keyboard, a window resized by hand), so
/// that reading gives the state the player sees.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames a second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool VSync { get; set; } = true;

    public bool Fullscreen { get; set; }

    /// <summary>The window's size when windowed, also while fullscreen: the size it goes back to.</summary>
    public ScreenSize WindowSize { get; set; }

    /// <summary>Samples per pixel that smooth the picture: 0 for none, or 2, 4 or 8.</summary>
    public int AntiAliasing { get; set; }

    /// <summary>How many times the host found the window other than the settings said (a switch from the keyboard,
    /// a resize by hand, a request it could not carry out), so that a screen showing them can look again.</summary>
    public int WindowChanges { get; private set; }

    /// <summary>The host's report of the window as it really is.</summary>
    public void ReportWindow(bool fullscreen, ScreenSize windowSize)
    {
        if (fullscreen != Fullscreen || windowSize != WindowSize)
        {
            (Fullscreen, WindowSize) = (fullscreen, windowSize);
            WindowChanges++;
        }
    }

    /// <summary>The size of the screen the window is on, as the host reports it; windows larger do not fit.</summary>
    public ScreenSize ScreenSize { get; set; }
}
