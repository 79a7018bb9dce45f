/*
 * Exercises the ad manager against a recording network: which requests it passes on, which it
 * refuses itself, and which controller receives a rewarded result. AdRig supplies the manager, the
 * placements, two rewarded controllers named First and Second, and a network whose Calls list
 * shows exactly what was asked and in what order. Finish on that network plays the end of a video,
 * and the outcome is read from Results and from the manager's registered controller.
 */
using Gyre.Engine;
using Kestrel_SDK.KestrelAds;

namespace Gyre.Tests.Game.Ads;

/// <summary>The ad manager's gates before the network is asked, and the relay of rewarded results.</summary>
[Collection("Statics")]
public sealed class AdManagerTests
{
    [Fact]
    public void Its_start_initialises_the_placement_managers_before_the_network_with_the_android_game_id()
    {
        using var rig = new AdRig();

        Assert.True(rig.Manager.isInitialized);
        var start = rig.Network.Calls.IndexOf("initialize android-id False");
        // IndexOf gives -1 when the call is missing and 0 when nothing came before it, so this one
        // check covers both. The slices below then hold only the calls made ahead of it.
        Assert.True(start > 0, string.Join(", ", rig.Network.Calls));
        Assert.Contains("load Interstitial_GameOver", rig.Network.Calls[..start]);
        Assert.Contains("load Rewarded_Continue", rig.Network.Calls[..start]);
        Assert.Contains("load Rewarded_Coins", rig.Network.Calls[..start]);
    }

    [Fact]
    public void Before_its_start_every_show_is_refused_without_asking_the_network_and_a_hide_does_nothing()
    {
        using var rig = new AdRig(start: false);
        // The network is made ready so that the refusals can come only from the manager not having
        // started.
        rig.Network.IsInitialized = true;

        Assert.False(rig.Manager.Show(rig.Banner));
        Assert.False(rig.Manager.Show(rig.Interstitial));
        Assert.False(rig.Manager.Show(rig.Video));
        rig.Manager.Hide(rig.Banner);

        Assert.Empty(rig.Network.Calls);
    }

    [Fact]
    public void With_no_ads_owned_banners_and_interstitials_are_refused_but_rewarded_videos_still_show()
    {
        using var rig = new AdRig();
        rig.Network.IsInitialized = true;
        rig.Network.Ready(rig.Video.placementId);
        rig.OwnNoAds();
        // Starting the manager already recorded loads; clearing them lets the empty list below
        // prove that the refused shows asked for nothing.
        rig.Network.Calls.Clear();

        Assert.False(rig.Manager.Show(rig.Banner));
        Assert.False(rig.Manager.Show(rig.Interstitial));
        Assert.Empty(rig.Network.Calls);

        Assert.True(rig.Manager.IsLoaded(rig.Video));
        Assert.True(rig.Manager.Show(rig.Video));
        Assert.Equal(["show Rewarded_Continue"], rig.Network.Calls);

        // Hiding still reaches the network with no ads owned, so a banner already on screen can be
        // taken down after the purchase.
        rig.Manager.Hide(rig.Banner);
        Assert.Equal("hide banner", rig.Network.Calls[^1]);
    }

    [Fact]
    public void No_ads_bought_while_the_game_runs_refuses_the_very_next_banner()
    {
        using var rig = new AdRig();
        // This first show succeeds without IsInitialized being set, which an interstitial
        // requires. It also proves that the later refusal comes from the purchase and not from the
        // set-up.
        Assert.True(rig.Manager.Show(rig.Banner));
        Assert.Equal(["position BottomCenter", "banner Banner_Menu"], rig.Network.Calls[^2..]);

        rig.OwnNoAds();

        Assert.False(rig.Manager.Show(rig.Banner));
    }

    [Fact]
    public void An_interstitial_needs_the_network_initialised()
    {
        using var rig = new AdRig();

        Assert.False(rig.Manager.Show(rig.Interstitial));
        rig.Network.IsInitialized = true;
        Assert.True(rig.Manager.Show(rig.Interstitial));
        Assert.Equal("show Interstitial_GameOver", rig.Network.Calls[^1]);
    }

    [Fact]
    public void Two_rewarded_shows_in_a_row_the_first_result_goes_to_the_second_controller_and_the_second_result_is_dropped()
    {
        using var rig = new AdRig();
        // The manager keeps a single registration, so the second show replaces the first. The
        // first result pays Second and clears the registration, which leaves nobody for the second
        // result.
        rig.First.ShowRewardedVideo();
        rig.Second.ShowRewardedVideo();
        Assert.Same(rig.Second, rig.Manager.RegisteredRewardedVideoController);

        rig.Network.Finish(rig.Video.placementId, ShowResult.Finished);
        rig.Network.Finish(rig.Video.placementId, ShowResult.Finished);

        Assert.Equal(["Second rewarded"], rig.Results);
        Assert.Null(rig.Manager.RegisteredRewardedVideoController);
    }

    [Fact]
    public void A_result_for_another_placement_pays_nothing_but_ends_the_registration()
    {
        using var rig = new AdRig();
        rig.First.ShowRewardedVideo();

        // The result is handed straight to the manager with a placement other than the one First
        // showed. The registration ends even without a match, so a later result for the right
        // placement would find no controller.
        rig.Manager.HandleReward(rig.OtherVideo);

        Assert.Empty(rig.Results);
        Assert.Null(rig.Manager.RegisteredRewardedVideoController);
    }

    [Fact]
    public void Unregistering_with_any_controller_clears_the_registration_and_a_result_without_one_is_dropped()
    {
        using var rig = new AdRig();
        rig.First.ShowRewardedVideo();

        // Second never registered, yet its call removes First's registration: the argument is not
        // compared with the registered controller.
        rig.Manager.UnregisterRewardedController(rig.Second);
        rig.Network.Finish(rig.Video.placementId, ShowResult.Finished);

        Assert.Null(rig.Manager.RegisteredRewardedVideoController);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void A_refused_rewarded_show_registers_nothing_and_says_so()
    {
        // With the manager not started the show is refused, and the controller must report that
        // itself because no result will ever arrive from the network.
        using var rig = new AdRig(start: false);

        rig.First.ShowRewardedVideo();

        Assert.Null(rig.Manager.RegisteredRewardedVideoController);
        Assert.Equal(["First refused"], rig.Results);
        Assert.False(rig.First.IsLoaded);
    }
}
