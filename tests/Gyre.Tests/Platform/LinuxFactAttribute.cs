namespace Gyre.Tests.Platform;

/// <summary>A fact about what only Linux has; skipped, saying so, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux, whose /sys takes no new files even from root";
        }
    }
}
