namespace Gyre.Platform.Text;

/// <summary>The kinds of desktop whose font folders the font finder knows.</summary>
public enum FontPlatform
{
    Linux,
    Windows,
    MacOS,
}
