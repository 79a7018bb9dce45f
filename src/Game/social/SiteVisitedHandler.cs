using Gyre.Engine;

/// <summary>
/// Opens one of the maker's pages and, a second of game time later, invokes what the visit pays for; nothing is
/// invoked when the page was not opened.
/// </summary>
public sealed class SiteVisitedHandler : Component
{
    public const float delay = 1f;

    public CallbackList onFbVisited = new();
    public CallbackList onTwVisited = new();
    public CallbackList onSiteVisited = new();

    public void TryToOpenFB()
    {
        if (SocialMediaManager.Instance?.OpenFB() == true)
        {
            Later(onFbVisited);
        }
    }

    public void TryToOpenTW()
    {
        if (SocialMediaManager.Instance?.OpenTW() == true)
        {
            Later(onTwVisited);
        }
    }

    public void TryToOpenSite()
    {
        if (SocialMediaManager.Instance is { isInternetAvailable: true } manager && manager.Open(manager.studioAddress))
        {
            Later(onSiteVisited);
        }
    }

    private void Later(CallbackList visited) => World.Tweens.Sequence().InsertCallback(delay, visited.Invoke);
}
