/// <summary>How the last fetch of remote configuration went, and why it failed when it did.</summary>
public readonly record struct RemoteConfigInfo(LastFetchStatus LastFetchStatus, string FailureReason);
