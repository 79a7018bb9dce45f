/// <summary>
/// The ad network SDK: initialised once with the game's id, it loads placements by id, shows them, and tells its
/// listeners when a placement is ready, when a show starts and how it ended. Banners have their own calls; a hidden
/// banner stays alive and shows again at once. Every call returns at once; what it causes is told to the
/// listeners on later frames.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string gameId, bool testMode);

    bool IsInitialized { get; }

    /// <summary>Asks for an ad of the placement; the listeners hear "ready" when one is loaded.</summary>
    void Load(string placementId);

    /// <summary>Shows the loaded ad of the placement; one that is not loaded ends at once as failed.</summary>
    void Show(string placementId);

    /// <summary>Adds a listener of every placement's notifications; adding one twice adds it once.</summary>
    void AddListener(IAdNetworkListener listener);

    void SetBannerPosition(BannerPosition position);

    /// <summary>Shows the banner of the placement, once it is loaded if it is not yet.</summary>
    void ShowBanner(string placementId);

    /// <summary>Hides the banner without destroying it.</summary>
    void HideBanner();

    /// <summary>Where the network shows its ads in this game: the game keeps a part of its screen free for a banner.
    /// Given once by the scene that hosts the ads; until then nothing can be shown.</summary>
    void Attach(AdSurface surface);
}
