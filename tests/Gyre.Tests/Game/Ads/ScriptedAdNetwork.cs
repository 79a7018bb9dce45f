/*
 * Stands in for an ad network by writing each request into Calls as text and doing nothing else,
 * so no notice follows by itself. A test plays the network's part with Ready and Finish, which
 * reach the listeners in the order they were added. A listener added twice is kept twice.
 */
namespace Gyre.Tests.Game.Ads;

/// <summary>An ad network that records the calls made to it and tells its listeners what the test says.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly List<IAdNetworkListener> listeners = [];

    public List<string> Calls { get; } = [];

    public bool IsInitialized { get; set; }

    public int ListenerCount => listeners.Count;

    public void Initialize(string gameId, bool testMode) => Calls.Add($"initialize {gameId} {testMode}");

    public void Load(string placementId) => Calls.Add($"load {placementId}");

    public void Show(string placementId) => Calls.Add($"show {placementId}");

    public void AddListener(IAdNetworkListener listener)
    {
        Calls.Add("listen");
        listeners.Add(listener);
    }

    public void SetBannerPosition(BannerPosition position) => Calls.Add($"position {position}");

    public void ShowBanner(string placementId) => Calls.Add($"banner {placementId}");

    public void HideBanner() => Calls.Add("hide banner");

    public void Attach(AdSurface surface) => Calls.Add("attach");

    /// <summary>
    /// Goes through a copy of the list, so a listener may register another during its notice
    /// without breaking the loop. The new one hears only later notices.
    /// </summary>
    public void Ready(string placementId) => listeners.ToList().ForEach(l => l.OnAdsReady(placementId));

    public void Finish(string placementId, ShowResult result) => listeners.ToList().ForEach(l => l.OnAdsFinish(placementId, result));
}
