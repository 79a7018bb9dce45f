/// <summary>How a shown ad ended.</summary>
public enum ShowResult
{
    /// <summary>The ad could not be shown (not loaded, or it failed to load).</summary>
    Failed,

    /// <summary>The player closed it before its end.</summary>
    Skipped,

    /// <summary>The player watched it to its end.</summary>
    Finished,
}
