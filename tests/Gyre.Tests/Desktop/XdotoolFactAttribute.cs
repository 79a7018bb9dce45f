namespace Gyre.Tests.Desktop;

/// <summary>A fact that types into the game's window with xdotool: it needs a display and xdotool on the PATH,
/// and is skipped, saying why, without them.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display: DISPLAY is not set. Run the tests under xvfb-run, as .ci/run does.";
        }
        else if (!Xdotool.IsInstalled)
        {
            Skip = "xdotool is not installed (apt-get install xdotool); .ci/run installs it.";
        }
    }
}
