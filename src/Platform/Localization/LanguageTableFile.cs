using System.Text.Json;

namespace Gyre.Platform.Localization;

/// <summary>
/// Reads the language tables that ship inside the game, one JSON file per language:
/// <c>{"language": "German", "code": "de", "enabled"?: false, "terms": {"key": "text", ...}}</c>. English comes first: it is the
/// language every missing text falls back on.
/// </summary>
public static class LanguageTableFile
{
    /// <summary>The resource names of the built-in tables, in the order the game offers the languages.</summary>
    public static readonly IReadOnlyList<string> BuiltInResources = ["language-en.json", "language-de.json", "language-es.json"];

    public static IReadOnlyList<LanguageTable> LoadBuiltIn() =>
        [.. BuiltInResources.Select(name => Parse(BuiltInJson.Read(name, "language table"), name))];

    /// <summary>The table in the text; <see cref="InvalidDataException"/> naming every problem when it is not usable.</summary>
    public static LanguageTable Parse(string json, string sourceName) => BuiltInJson.Parse(json, sourceName, "language table", Read);

    private static LanguageTable? Read(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add("it is not a JSON object");
            return null;
        }

        var name = Text(root, "language", problems);
        var code = Text(root, "code", problems);
        if (!root.TryGetProperty("terms", out var termsElement) || termsElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add("it has no object \"terms\"");
            return null;
        }

        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var term in termsElement.EnumerateObject())
        {
            if (term.Value.ValueKind != JsonValueKind.String || term.Value.GetString() is not { Length: > 0 } text)
            {
                problems.Add($"the term \"{term.Name}\" is not a text");
            }
            else if (!terms.TryAdd(term.Name, text))
            {
                problems.Add($"the term \"{term.Name}\" is given twice");
            }
        }

        var enabled = !root.TryGetProperty("enabled", out var flag) || flag.ValueKind != JsonValueKind.False;
        return name is null || code is null ? null : new LanguageTable(name, code, terms, enabled);
    }

    private static string? Text(JsonElement root, string property, List<string> problems)
    {
        if (root.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text)
        {
            return text;
        }

        problems.Add($"it has no text \"{property}\"");
        return null;
    }
}
