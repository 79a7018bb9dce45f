using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Gyre.Platform.RemoteConfig;

/// <summary>
/// The remote configuration of the desktop build: the "server" is the file "remote-config.json" in the data folder,
/// a JSON object of whole numbers by key, for example <c>{"interstitial_ad_frequency": 4}</c>. A fetch reads it
/// anew once the cache expiration has passed since the last successful one. Without the file the fetch fails and
/// the defaults stay. A file that is not a JSON object fails the fetch with one log line; a value that is not a
/// whole number, or does not fit 64 bits, is left out with one log line naming the file and the key, so that key
/// keeps its default. Everything completes at once, on the caller's thread.
/// </summary>
public sealed class RemoteConfigFile(string dataFolder, TimeProvider? clock = null, Action<string>? log = null) : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly string path = Path.Combine(dataFolder, FileName);
    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly Action<string> log = log ?? PlatformLog.StandardError;
    private readonly Dictionary<string, long> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, long> active = new(StringComparer.Ordinal);
    private Dictionary<string, long>? fetched;
    private DateTimeOffset? fetchedAt;

    public string Source => path;

    public RemoteConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, "");

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }

        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = clock.GetUtcNow();
        if (fetched is not null && fetchedAt is { } at && now - at < cacheExpiration)
        {
            Info = new RemoteConfigInfo(LastFetchStatus.Success, "");
            return Task.CompletedTask;
        }

        if (!File.Exists(path))
        {
            Info = new RemoteConfigInfo(LastFetchStatus.Failure, $"there is no {FileName} in {Path.GetDirectoryName(path)}");
            return Task.CompletedTask;
        }

        try
        {
            fetched = Parse(File.ReadAllText(path));
            fetchedAt = now;
            Info = new RemoteConfigInfo(LastFetchStatus.Success, "");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"{path}: {e.Message}; the remote configuration keeps its defaults");
            Info = new RemoteConfigInfo(LastFetchStatus.Failure, $"{FileName} could not be read: {e.Message}");
        }

        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (fetched is null || SameAs(fetched, active))
        {
            return Task.FromResult(false);
        }

        active = new Dictionary<string, long>(fetched, StringComparer.Ordinal);
        return Task.FromResult(true);
    }

    public long GetLong(string key) =>
        active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key);

    private Dictionary<string, long> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"it holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of values by key");
        }

        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!TryReadName(property, out var name))
            {
                log($"{path}: a key that is not valid UTF-16 text, with the value {property.Value.GetRawText()}, is left out");
            }
            else if (TryReadWhole(property.Value, out var value, out var why))
            {
                values[name] = value;
            }
            else
            {
                log($"{path}: the value {property.Value.GetRawText()} of \"{name}\" {why}; that key keeps its default");
            }
        }

        return values;
    }

    /// <summary>The key, unless its escapes name half a surrogate pair, which no text can hold.</summary>
    private static bool TryReadName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    /// <summary>A JSON number that is a whole number in the 64-bit range, written as "5" or "5.0" or "5e2".</summary>
    private static bool TryReadWhole(JsonElement element, out long value, out string why)
    {
        value = 0;
        why = "is not a whole number";
        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (element.TryGetInt64(out value))
        {
            return true;
        }

        if (!decimal.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            why = "does not fit a 64-bit integer";
            return false;
        }

        if (decimal.Truncate(number) != number)
        {
            return false;
        }

        if (number < long.MinValue || number > long.MaxValue)
        {
            why = "does not fit a 64-bit integer";
            return false;
        }

        value = (long)number;
        return true;
    }

    private static bool SameAs(Dictionary<string, long> a, Dictionary<string, long> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var value) && value == pair.Value);
}
