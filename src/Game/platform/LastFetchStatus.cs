public enum LastFetchStatus
{
    Success,
    Failure,

    /// <summary>No fetch has completed yet.</summary>
    Pending,
}
