/*
 * Answers font lookups from lists and dictionaries in memory, so a test can describe a machine
 * without touching its disk; the font set is fixed at construction, while variables, fontconfig
 * answers and other files can be filled in afterwards.
 */
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

/// <summary>A machine made of a list of font files and fontconfig's answers.</summary>
internal sealed class FakeFontEnvironment(FontPlatform platform, params string[] fonts) : IFontEnvironment
{
    private readonly HashSet<string> fontFiles = [.. fonts];

    public FontPlatform Platform { get; } = platform;

    public string HomeFolder => "/home/player";

    public Dictionary<string, string> Variables { get; } = [];

    public Dictionary<string, string> FontconfigAnswers { get; } = [];

    /// <summary>Files that exist but are not fonts.</summary>
    public List<string> OtherFiles { get; } = [];

    public string? GetVariable(string name) => Variables.GetValueOrDefault(name);

    public string? MatchFontconfig(string pattern) => FontconfigAnswers.GetValueOrDefault(pattern);

    public bool IsFontFile(string path) => fontFiles.Contains(path);

    public IReadOnlyList<string> FilesUnder(string folder)
    {
        // The closing separator keeps "/fonts" from matching "/fonts2/a.ttf". A folder with a
        // backslash anywhere gets a backslash, any other a slash.
        var prefix = folder.EndsWith('/') || folder.EndsWith('\\') ? folder : folder + (folder.Contains('\\') ? "\\" : "/");
        return [.. fontFiles.Concat(OtherFiles).Where(file => file.StartsWith(prefix, StringComparison.Ordinal)).Reverse()];
    }
}
