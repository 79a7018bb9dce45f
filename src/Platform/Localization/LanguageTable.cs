namespace Gyre.Platform.Localization;

/// <summary>One language's texts: its name and code, the text of every key, and whether the game offers it (a
/// disabled language still lends its texts when it is the fallback).</summary>
public sealed record LanguageTable(string Name, string Code, IReadOnlyDictionary<string, string> Terms, bool Enabled = true);
