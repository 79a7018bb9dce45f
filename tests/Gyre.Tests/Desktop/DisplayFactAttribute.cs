namespace Gyre.Tests.Desktop;

/// <summary>A fact that needs a display to open a window; skipped, saying why, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: DISPLAY is not set. Run the tests under xvfb-run, as .ci/run does, to open the window.";
        }
    }
}
