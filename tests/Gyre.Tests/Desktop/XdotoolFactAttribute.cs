namespace Gyre.Tests.Desktop;

/// <summary>A fact that types into the game's window with xdotool: it needs a display and xdotool on the PATH,
/// and is skipped, saying why, without them.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute() => Skip = MissingReason();

    /// <summary>Why windows cannot be typed into here, or null when they can.</summary>
    public static string? MissingReason() =>
        !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No X display: DISPLAY is not set. Run the tests under xvfb-run, as .ci/run does."
            : !Xdotool.IsInstalled
                ? "xdotool is not installed (apt-get install xdotool); .ci/run installs it."
                : null;
}
