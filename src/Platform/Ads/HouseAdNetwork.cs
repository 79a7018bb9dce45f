namespace Gyre.Platform.Ads;

/// <summary>
/// The ad network of the desktop build: it serves the game's own house ads, drawn in the game's picture. It starts
/// and loads over a few frames, as a phone's network does, and tells its listeners on the frame after each change,
/// never from inside a call. A placement whose id starts with "rewarded" (in any case) is a rewarded video: a timed
/// film with a countdown and a progress bar, which the player watches to its end (finished) or skips; every other
/// one is an interstitial card that can be closed after a short wait. A shown ad is used up and the next one of its
/// placement loads. While a full-screen ad shows the game is paused and the ad has the input: it is the current
/// menu, so no other menu's buttons or keys answer, and its close click is its own.
/// With <see cref="VideosFail"/>, the developer's switch, every video fails to load once shown.
/// </summary>
public sealed class HouseAdNetwork(bool videosFail = false, Action<string>? log = null) : IAdNetwork
{
    private readonly List<IAdNetworkListener> listeners = [];
    private readonly Queue<HouseAdNotice> notices = new();
    private readonly Dictionary<string, int> loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly Action<string> log = log ?? PlatformLog.StandardError;
    private int initializeFramesLeft = -1;
    private HouseAdViews? views;
    private AdSurface? surface;
    private string? bannerPlacement;
    private bool isBannerWanted;
    private int nextCreative;

    public bool IsInitialized { get; private set; }

    /// <summary>The developer's switch: while on, every video shown fails to load.</summary>
    public bool VideosFail { get; set; } = videosFail;

    /// <summary>The full-screen ad showing now, or none.</summary>
    public HouseAdShow? Showing { get; private set; }

    /// <summary>Whether the banner is on the screen.</summary>
    public bool IsBannerShown => views?.IsBannerShown ?? false;

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsInitialized && initializeFramesLeft < 0)
        {
            initializeFramesLeft = HouseAdTimings.InitializeFrames;
        }
    }

    public void Load(string placementId)
    {
        if (!loaded.Contains(placementId))
        {
            loading.TryAdd(placementId, HouseAdTimings.LoadFrames);
        }
    }

    public void Show(string placementId)
    {
        var refusal = views is null ? "the house ads have no place on the screen yet"
            : !IsInitialized ? "the network is still starting"
            : Showing is not null ? "another ad is showing"
            : !loaded.Remove(placementId) ? $"no ad of \"{placementId}\" is loaded yet"
            : null;
        if (refusal is not null)
        {
            notices.Enqueue(new(HouseAdNoticeKind.Error, refusal));
            notices.Enqueue(new(HouseAdNoticeKind.Finish, placementId, ShowResult.Failed));
            Load(placementId);
            return;
        }

        var isRewarded = placementId.StartsWith("rewarded", StringComparison.OrdinalIgnoreCase);
        Showing = new HouseAdShow(placementId, isRewarded, NextCreative(), isRewarded && VideosFail);
        surface!.PauseGame(true);
        views!.Open(Showing);
        notices.Enqueue(new(HouseAdNoticeKind.Start, placementId));
    }

    public void AddListener(IAdNetworkListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void SetBannerPosition(BannerPosition position) => views?.DockBanner(position);

    public void ShowBanner(string placementId)
    {
        bannerPlacement = placementId;
        isBannerWanted = true;
        Load(placementId);
        RefreshBanner();
    }

    public void HideBanner()
    {
        isBannerWanted = false;
        RefreshBanner();
    }

    public void Attach(AdSurface surface)
    {
        if (views is not null)
        {
            log("the house ads are already on a screen; a second one is ignored");
            return;
        }

        this.surface = surface;
        views = new HouseAdViews(surface, this);
    }

    /// <summary>One frame of the network, with the real seconds it lasted.</summary>
    public void Step(float seconds)
    {
        if (initializeFramesLeft > 0 && --initializeFramesLeft == 0)
        {
            IsInitialized = true;
        }

        if (IsInitialized)
        {
            FinishLoads();
        }

        if (Showing is { } show)
        {
            show.Advance(seconds);
            if (show.IsOver)
            {
                Close();
            }
            else
            {
                views!.Render(show);
            }
        }

        RefreshBanner();
        Deliver();
    }

    /// <summary>The player closes the full-screen ad, when it may be closed.</summary>
    public void Close()
    {
        if (Showing is not { } show || !(show.CanClose || show.IsOver))
        {
            return;
        }

        Showing = null;
        views!.Close();
        surface!.PauseGame(false);
        if (show.ResultIfClosed == ShowResult.Failed)
        {
            notices.Enqueue(new(HouseAdNoticeKind.Error, $"the video of \"{show.PlacementId}\" could not be loaded"));
        }

        notices.Enqueue(new(HouseAdNoticeKind.Finish, show.PlacementId, show.ResultIfClosed));
        Load(show.PlacementId);
    }

    private void FinishLoads()
    {
        if (loading.Count == 0)
        {
            return;
        }

        foreach (var placementId in loading.Keys.ToList())
        {
            if (--loading[placementId] <= 0)
            {
                loading.Remove(placementId);
                loaded.Add(placementId);
                notices.Enqueue(new(HouseAdNoticeKind.Ready, placementId));
            }
        }
    }

    private void RefreshBanner()
    {
        var shows = isBannerWanted && bannerPlacement is not null && loaded.Contains(bannerPlacement);
        if (views is not null && shows != views.IsBannerShown)
        {
            views.ShowBanner(shows ? NextCreative() : null);
        }
    }

    private AdCreative NextCreative()
    {
        var creatives = surface!.Creatives();
        return creatives.Count == 0 ? new AdCreative("", "", "") : creatives[nextCreative++ % creatives.Count];
    }

    private void Deliver()
    {
        while (notices.TryDequeue(out var notice))
        {
            for (var i = 0; i < listeners.Count; i++)
            {
                var listener = listeners[i];
                switch (notice.Kind)
                {
                    case HouseAdNoticeKind.Ready:
                        listener.OnAdsReady(notice.Text);
                        break;
                    case HouseAdNoticeKind.Error:
                        listener.OnAdsError(notice.Text);
                        break;
                    case HouseAdNoticeKind.Start:
                        listener.OnAdsStart(notice.Text);
                        break;
                    case HouseAdNoticeKind.Finish:
                        listener.OnAdsFinish(notice.Text, notice.Result);
                        break;
                }
            }
        }
    }
}
