namespace Gyre.Platform.Text;

/// <summary>What the font finder asks of the machine; tests hand it a made-up one.</summary>
public interface IFontEnvironment
{
    FontPlatform Platform { get; }

    string HomeFolder { get; }

    string? GetVariable(string name);

    /// <summary>The file fontconfig's fc-match names for the pattern, or null when fontconfig is missing or answers nothing.</summary>
    string? MatchFontconfig(string pattern);

    /// <summary>True when the file exists and is a TrueType or OpenType font.</summary>
    bool IsFontFile(string path);

    /// <summary>Every file below the folder, at any depth; none when the folder does not exist.</summary>
    IReadOnlyList<string> FilesUnder(string folder);
}
