namespace Gyre.Tests.Desktop;

/// <summary>A theory about what the host does on Linux (its signals and its display); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: signals are sent with kill(2) and the display is looked for through DISPLAY.";
        }
    }
}
