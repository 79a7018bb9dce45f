using System.Globalization;
using Gyre.Platform.Storage;

namespace Gyre.Platform.Display;

/// <summary>
/// The window as the player left it, kept in the preference store: its windowed size and place, and whether it
/// was fullscreen. A stored value that would open the window where it cannot be used is named in one log line
/// and its default is used instead: a size below 320x240 or larger than every screen, a place that leaves the
/// window's top edge off every screen, a fullscreen flag other than 0 or 1, or anything but whole numbers.
/// </summary>
public static class StoredWindow
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullscreenKey = "fullscreen";

    public const int MinimumWidth = 320;
    public const int MinimumHeight = 240;

    /// <summary>How much of the window's top edge, across and down, must lie on one screen: enough to take its
    /// title bar and drag it.</summary>
    public const int Grip = 64;

    /// <summary>Reads the placement the window opens with; the screens are the desktop's, at least one.</summary>
    public static WindowPlacement Read(IPreferenceStore preferences, IReadOnlyList<PixelRect> screens, (int Width, int Height) defaultSize, Action<string> log)
    {
        var size = ReadSize(preferences, screens, log) ?? defaultSize;
        return new WindowPlacement(size.Width, size.Height, ReadPosition(preferences, screens, size, log), ReadFullscreen(preferences, log));
    }

    /// <summary>Puts the window's state into the store where it differs from what the store holds, so that a
    /// window that stays as it was gives the store nothing new to write.</summary>
    public static void Record(IPreferenceStore preferences, PixelRect windowed, bool fullscreen)
    {
        Keep(preferences, WidthKey, windowed.Width);
        Keep(preferences, HeightKey, windowed.Height);
        Keep(preferences, XKey, windowed.X);
        Keep(preferences, YKey, windowed.Y);
        Keep(preferences, FullscreenKey, fullscreen ? 1 : 0);
    }

    private static (int Width, int Height)? ReadSize(IPreferenceStore preferences, IReadOnlyList<PixelRect> screens, Action<string> log)
    {
        if (!preferences.HasKey(WidthKey) && !preferences.HasKey(HeightKey))
        {
            return null;
        }

        if (StoredWholeNumber.Read(preferences, WidthKey) is not { } width || StoredWholeNumber.Read(preferences, HeightKey) is not { } height)
        {
            log($"the stored window size is not two whole numbers ({WidthKey}, {HeightKey}); the window opens at its default size");
            return null;
        }

        var fits = false;
        foreach (var screen in screens)
        {
            fits |= width <= screen.Width && height <= screen.Height;
        }

        if (width < MinimumWidth || height < MinimumHeight || !fits)
        {
            log($"the stored window size {width}x{height} is out of range: it must be at least {MinimumWidth}x{MinimumHeight} and fit on a screen; the window opens at its default size");
            return null;
        }

        return (width, height);
    }

    private static (int X, int Y)? ReadPosition(IPreferenceStore preferences, IReadOnlyList<PixelRect> screens, (int Width, int Height) size, Action<string> log)
    {
        if (!preferences.HasKey(XKey) && !preferences.HasKey(YKey))
        {
            return null;
        }

        if (StoredWholeNumber.Read(preferences, XKey) is not { } x || StoredWholeNumber.Read(preferences, YKey) is not { } y)
        {
            log($"the stored window position is not two whole numbers ({XKey}, {YKey}); the window opens where the system puts it");
            return null;
        }

        foreach (var screen in screens)
        {
            var across = Math.Min((long)x + size.Width, screen.Right) - Math.Max(x, screen.X);
            if (y >= screen.Y && (long)y + Grip <= screen.Bottom && across >= Grip)
            {
                return (x, y);
            }
        }

        log($"the stored window position {x},{y} puts the top of a {size.Width}x{size.Height} window off every screen; the window opens where the system puts it");
        return null;
    }

    private static bool ReadFullscreen(IPreferenceStore preferences, Action<string> log)
    {
        if (!preferences.HasKey(FullscreenKey))
        {
            return false;
        }

        var value = StoredWholeNumber.Read(preferences, FullscreenKey);
        if (value is 0 or 1)
        {
            return value == 1;
        }

        var shown = value?.ToString(CultureInfo.InvariantCulture) ?? "not a whole number";
        log($"the stored {FullscreenKey} flag ({shown}) is neither 0 nor 1; the window opens windowed");
        return false;
    }

    private static void Keep(IPreferenceStore preferences, string key, int value)
    {
        if (StoredWholeNumber.Read(preferences, key) != value)
        {
            preferences.SetInt(key, value);
        }
    }
}
