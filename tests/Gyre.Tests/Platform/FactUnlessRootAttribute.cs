namespace Gyre.Tests.Platform;

/// <summary>A fact that needs file permissions to hold, so it is skipped where they do not: as root.</summary>
public sealed class FactUnlessRootAttribute : FactAttribute
{
    public FactUnlessRootAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix permissions are not used on Windows";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "runs as root, where a folder without write permission still takes writes";
        }
    }
}
