namespace Gyre.Tests.Platform.Text;

/// <summary>A fact that damages a copy of a real font; skipped, saying why, where the machine has none.</summary>
public sealed class SystemFontFactAttribute : FactAttribute
{
    public SystemFontFactAttribute()
    {
        if (SystemTrueTypeFont.FilePath is null)
        {
            Skip = SystemTrueTypeFont.MissingReason;
        }
    }
}
