namespace Gyre.Tests.Platform;

/// <summary>A theory about named pipes, symbolic links and device files as Linux and macOS have them.</summary>
public sealed class TheoryOnUnixAttribute : TheoryAttribute
{
    public TheoryOnUnixAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Windows has no named pipes or device files in its folders";
        }
    }
}
