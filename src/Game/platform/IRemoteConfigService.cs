/// <summary>
/// The remote-configuration side of the online-services SDK: defaults set from a map, a fetch of the server's
/// values that reuses what it fetched within the cache expiration, the last fetch's status with the reason of a
/// failure, activation of the fetched values, and a value by key as a 64-bit integer (a key without a fetched
/// value gives its default, a key with neither 0). The tasks may complete on another thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Where the server's values come from, for messages.</summary>
    string Source { get; }

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task FetchAsync(TimeSpan cacheExpiration);

    RemoteConfigInfo Info { get; }

    /// <summary>Makes the fetched values the active ones; true when that changed any.</summary>
    Task<bool> ActivateAsync();

    long GetLong(string key);
}
