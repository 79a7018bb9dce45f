/*
 * Drives the ad manager and the network provider through AdRig, with the scripted network sending
 * the notices. A video is shown through a controller, which the ad manager then holds as
 * registered, and the finish notice for its placement travels back to that controller's lists. The
 * tests cover which results pay, which placement ids count, when a video is loaded, and which of
 * two equal banner managers is used. The last one needs only a bare world and a manager that
 * overrides almost nothing.
 */
using Gyre.Engine;
using Kestrel_SDK.KestrelAds;

namespace Gyre.Tests.Game.Ads;

/// <summary>The network provider: per-placement lookup by identity, the rewarded relay by placement id, and the
/// loaded state of a video.</summary>
[Collection("Statics")]
public sealed class NetworkAdsTests
{
    public static TheoryData<ShowResult, string[]> Results => new()
    {
        { ShowResult.Finished, ["First rewarded"] },
        { ShowResult.Skipped, ["First not rewarded"] },
        { ShowResult.Failed, [] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_video_pays_only_when_watched_to_the_end_and_exactly_once(ShowResult result, string[] expected)
    {
        using var rig = new AdRig();
        rig.First.ShowRewardedVideo();

        rig.Network.Finish(rig.Video.placementId, result);

        Assert.Equal(expected, rig.Results);

        // A failed video leaves the controller waiting; the others end its wait.
        Assert.Equal(result == ShowResult.Failed, rig.Manager.RegisteredRewardedVideoController == rig.First);
    }

    [Fact]
    public void A_finish_notice_for_another_placement_id_is_ignored()
    {
        using var rig = new AdRig();
        rig.First.ShowRewardedVideo();

        // Two kinds of foreign id: one that no manager has, and one that belongs to the rig's
        // other rewarded manager. The second would pay First if the relay looked only at the
        // result.
        rig.Network.Finish("Rewarded_Other", ShowResult.Finished);
        rig.Network.Finish(rig.OtherVideo.placementId, ShowResult.Finished);

        Assert.Empty(rig.Results);
    }

    [Fact]
    public void Registering_twice_with_the_network_still_pays_a_finished_video_once()
    {
        using var rig = new AdRig();
        Assert.Equal(4, rig.Network.ListenerCount); // each rewarded manager at its start and at the provider's
        rig.First.ShowRewardedVideo();

        // The network keeps both registrations, so the manager hears this one finish twice. Only
        // the first notice may pay, which holds because a finished video ends the controller's
        // wait.
        rig.Network.Finish(rig.Video.placementId, ShowResult.Finished);

        Assert.Equal(["First rewarded"], rig.Results);
    }

    [Fact]
    public void A_video_is_loaded_from_its_own_ready_notice_until_it_is_shown()
    {
        using var rig = new AdRig();
        Assert.False(rig.First.IsLoaded);

        rig.Network.Ready(rig.OtherVideo.placementId);
        Assert.False(rig.First.IsLoaded);

        rig.Network.Ready(rig.Video.placementId);
        Assert.True(rig.First.IsLoaded);

        // Showing uses the video up at once. No finish notice is sent here, so the loaded state
        // must not wait for one.
        rig.First.ShowRewardedVideo();
        Assert.False(rig.First.IsLoaded);
    }

    [Fact]
    public void Two_banner_managers_of_one_placement_only_the_first_is_used()
    {
        using var rig = new AdRig();
        // The second manager gets a network of its own, so any call that went through it would be
        // visible there.
        var other = new ScriptedAdNetwork();
        var second = rig.Provider.GameObject.AddComponent<NetworkAdsBannerManager>();
        second.adNetwork = other;
        second.bannerAdPlacementsConfig = rig.Banner;
        // Appended behind the rig's own manager for the same configuration, so the order in the
        // list decides which one is found.
        rig.Provider.networkAdsBannerManagers.Add(second);

        Assert.True(rig.Manager.Show(rig.Banner));
        rig.Manager.Hide(rig.Banner);

        Assert.Empty(other.Calls);
        // Only the last three calls are compared, because the start of the rig has already
        // recorded others. The position has to be set before the banner is shown.
        Assert.Equal(["position BottomCenter", "banner Banner_Menu", "hide banner"], rig.Network.Calls[^3..]);
    }

    [Fact]
    public void A_base_operation_not_overridden_fails_loudly()
    {
        using var world = new World(1);
        var bare = world.CreateObject("Bare").AddComponent<BareRewarded>();

        Assert.False(bare.IsLoaded);
        // The message must name the operation, so that whoever forgot the override can see which
        // one it was.
        var error = Assert.Throws<NotImplementedException>(() => bare.ShowRewardedVideo(new RewardedAdPlacementsConfig("v", "v")));
        Assert.Contains("ShowRewardedVideo", error.Message);
    }

    /// <summary>
    /// Overrides Initialize alone, so IsLoaded and ShowRewardedVideo come from the base class.
    /// </summary>
    private sealed class BareRewarded : BaseRewardedManager
    {
        public override void Initialize()
        {
        }
    }
}
