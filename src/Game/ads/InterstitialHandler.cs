using Gyre.Engine;
using Kestrel_SDK.KestrelAds;

/// <summary>
/// Decides at the end of a game whether an interstitial is due: every <see cref="interstitialInterval"/> games of
/// the run, never with the no-ads product owned, never with an interval of 0. It only decides; the lists it
/// invokes do the rest.
/// </summary>
public sealed class InterstitialHandler : Component
{
    /// <summary>The shop package's player-data store; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    public IntReference interstitialInterval = new();
    public IntReference gamesFromAppStart = new();
    public CallbackList timeForIntestitial = new();
    public CallbackList timeForAnotherGame = new();

    public void GameOverOrInterstitial()
    {
        if (playerData.IsPurchased(AdManagerConfig.noAdsKey))
        {
            timeForAnotherGame.Invoke();
            return;
        }

        var games = gamesFromAppStart.Value;
        var interval = interstitialInterval.Value;
        if (interval != 0 && games != 0 && games % interval == 0)
        {
            timeForIntestitial.Invoke();
        }
        else
        {
            timeForAnotherGame.Invoke();
        }
    }
}
