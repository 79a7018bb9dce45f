namespace Gyre.Tests.Platform.Text;

/// <summary>A theory that damages copies of a real font; skipped, saying why, where the machine has none.</summary>
public sealed class SystemFontTheoryAttribute : TheoryAttribute
{
    public SystemFontTheoryAttribute()
    {
        if (SystemTrueTypeFont.FilePath is null)
        {
            Skip = SystemTrueTypeFont.MissingReason;
        }
    }
}
