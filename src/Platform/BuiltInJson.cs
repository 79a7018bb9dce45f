using System.Text.Json;

namespace Gyre.Platform;

/// <summary>The JSON files that ship inside the game: read from the assembly's resources and checked as a whole, so
/// that every problem of a file is named at once.</summary>
public static class BuiltInJson
{
    /// <summary>The text of the resource; <see cref="InvalidDataException"/> when the game was built without it.</summary>
    /// <param name="what">What the file is, as a message names it ("shop catalogue").</param>
    public static string Read(string resourceName, string what)
    {
        using var stream = typeof(BuiltInJson).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidDataException($"the game was built without its {what} {resourceName}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>What <paramref name="read"/> makes of the text; <see cref="InvalidDataException"/> naming every problem
    /// it found, or the JSON's own, when there is any.</summary>
    public static T Parse<T>(string json, string sourceName, string what, Func<JsonElement, List<string>, T?> read)
        where T : class
    {
        var problems = new List<string>();
        T? result = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            result = read(document.RootElement, problems);
        }
        catch (JsonException e)
        {
            problems.Add($"it is not valid JSON ({e.Message})");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Half a surrogate pair: raw in the text, the reader cannot transcode it; escaped, a value cannot be read.
            problems.Add($"it holds text that is not valid UTF-16 ({e.Message})");
        }

        return problems.Count == 0 && result is not null
            ? result
            : throw new InvalidDataException($"the {what} {sourceName} cannot be used: {string.Join("; ", problems)}");
    }
}
