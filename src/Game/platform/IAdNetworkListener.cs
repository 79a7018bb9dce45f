/// <summary>The notifications of the ad network SDK, for every placement; each listener filters by placement id.</summary>
public interface IAdNetworkListener
{
    void OnAdsReady(string placementId);

    void OnAdsError(string message);

    void OnAdsStart(string placementId);

    void OnAdsFinish(string placementId, ShowResult showResult);
}
