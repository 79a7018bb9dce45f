/*
 * Checks when a finished game leads to an interstitial and what the interstitial controller then
 * reports. InterstitialHandler decides between its two events from the game count, the interval
 * and the player's purchases, while InterstitialController asks the ad manager and raises shown or
 * not shown. Both write into a list of strings through callbacks, so a test compares what was
 * raised and in which order.
 */
using Kestrel_SDK.KestrelAds;

namespace Gyre.Tests.Game.Ads;

/// <summary>The end-of-game interstitial rule and the interstitial controller's two outcomes.</summary>
[Collection("Statics")]
public sealed class AdControllerTests
{
    /// <summary>
    /// The rows follow one rule: due when neither number is 0 and the games divide evenly by the
    /// interval. 6 by 3 leaves 0 and is due, 7 by 3 leaves 1 and is not. Signs do not matter, so -3
    /// by 3 and 4 by -2 are due.
    /// </summary>
    public static TheoryData<int, int, bool> Slots => new()
    {
        { 0, 3, false },
        { 3, 0, false },
        { 1, 3, false },
        { 3, 3, true },
        { 6, 3, true },
        { 7, 3, false },
        { 5, 1, true },
        { -3, 3, true },
        { 4, -2, true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void An_interstitial_is_due_every_interval_games_never_at_game_0_or_with_interval_0(int games, int interval, bool due)
    {
        using var rig = new AdRig();
        var (handler, said) = Handler(rig, games, interval);

        handler.GameOverOrInterstitial();

        Assert.Equal([due ? "interstitial" : "another game"], said);
    }

    [Fact]
    public void With_no_ads_owned_it_is_never_time_for_an_interstitial_and_none_shows()
    {
        using var rig = new AdRig();
        // With the network ready and 3 games at interval 3, which is due in the table above,
        // owning no ads is the only reason left for a refusal.
        rig.Network.IsInitialized = true;
        rig.OwnNoAds();
        var (handler, said) = Handler(rig, games: 3, interval: 3);
        var controller = rig.World.CreateObject("Interstitial").AddComponent<InterstitialController>();
        controller.interstitialAdPlacementsConfig = rig.Interstitial;
        controller.onAdShown.Add(() => said.Add("shown"));
        controller.onAdNotShown.Add(() => said.Add("not shown"));

        handler.GameOverOrInterstitial();
        controller.ShowInterstitial();

        Assert.Equal(["another game", "not shown"], said);
        // The events alone would not reveal a show request that reached the network, so its call
        // list is checked as well.
        Assert.DoesNotContain(rig.Network.Calls, call => call.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void The_interstitial_controller_says_shown_only_when_the_manager_showed_it()
    {
        using var rig = new AdRig();
        var said = new List<string>();
        var controller = rig.World.CreateObject("Interstitial").AddComponent<InterstitialController>();
        controller.interstitialAdPlacementsConfig = rig.Interstitial;
        controller.onAdShown.Add(() => said.Add("shown"));
        controller.onAdNotShown.Add(() => said.Add("not shown"));

        // The first call comes while the network is not initialised and is refused; only that flag
        // changes before the second.
        controller.ShowInterstitial();
        rig.Network.IsInitialized = true;
        controller.ShowInterstitial();

        Assert.Equal(["not shown", "shown"], said);
    }

    /// <summary>
    /// The returned list is the one the callbacks fill, so a caller can add a controller's events
    /// to it and check the order across both. Player data comes from the rig, which lets a purchase
    /// made there reach the handler.
    /// </summary>
    private static (InterstitialHandler Handler, List<string> Said) Handler(AdRig rig, int games, int interval)
    {
        var said = new List<string>();
        var handler = rig.World.CreateObject("Handler").AddComponent<InterstitialHandler>();
        handler.playerData = rig.PlayerData;
        handler.gamesFromAppStart = new IntReference(games);
        handler.interstitialInterval = new IntReference(interval);
        handler.timeForIntestitial.Add(() => said.Add("interstitial"));
        handler.timeForAnotherGame.Add(() => said.Add("another game"));
        return (handler, said);
    }
}
