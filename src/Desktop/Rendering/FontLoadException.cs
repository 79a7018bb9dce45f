namespace Gyre.Desktop.Rendering;

/// <summary>A font file that the game found but cannot use.</summary>
public sealed class FontLoadException(string path, string reason, Exception? inner)
    : Exception($"the font '{path}' cannot be used: {reason}", inner)
{
    public string FontPath { get; } = path;
}
