namespace Gyre.Desktop;

/// <summary>
/// Tells whether the window can be seen. Without a display the window library falls back to drawing off screen,
/// and the game would run invisibly until killed; the host says so and stops instead.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display was found, so the game's window cannot open{0}. Run it on a desktop session, or play without a " +
        "window: Gyre --headless --autoplay --seconds S";

    private static readonly string[] WindowlessDrivers = ["offscreen", "dummy", "evdev"];

    /// <summary>What is missing before any window is made, or null when a display may be there: on Linux and
    /// other Unix desktops, a display server named by DISPLAY or WAYLAND_DISPLAY.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? string.Format(NoDisplayMessage, " (neither DISPLAY nor WAYLAND_DISPLAY is set)")
            : null;
    }

    /// <summary>After the window library started: what it found instead of a display, or null when it shows the
    /// window on one (a display named but unreachable leaves it on an off-screen driver).</summary>
    public static string? WindowlessDriver()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var driver = SdlDisplays.VideoDriver();
        return driver is null || WindowlessDrivers.Contains(driver)
            ? string.Format(NoDisplayMessage, $" (the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached; video driver: {driver ?? "none"})")
            : null;
    }
}
