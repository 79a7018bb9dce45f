/*
 * Checks the two components that choose between the replay and continue buttons at game over.
 * RewardedContinueHandler decides when TryToShowContinueButton is called, from the score, the
 * remote threshold, the loaded video and a flag in the player data. ContinueButtonManager decides
 * by itself when it starts, from the score and its flag. The Handler helper wires the first of
 * them to an AdRig and records which event it raised.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Ads;

/// <summary>When game over offers continue instead of replay.</summary>
[Collection("Statics")]
public sealed class ContinueRulesTests
{
    public static TheoryData<int, bool, int, bool, string> Cases => new()
    {
        { 20, true, 0, false, "replay" },   // the score equals the threshold
        { 21, true, 0, true, "continue" },  // one above
        { 21, false, 0, false, "replay" },  // no video ready
        { 21, true, 1, false, "replay" },   // a continue was taken
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rewarded_continue_needs_a_score_above_the_threshold_a_ready_video_and_no_continue_taken(int score, bool videoReady, int taken, bool offered, string said)
    {
        using var rig = new AdRig();
        var remote = rig.World.CreateObject("Remote").AddComponent<RemoteConfigManager>();
        // No remote values are supplied, so the default of 20 is the threshold that the cases are
        // built around.
        remote.rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue = new IntReference(20);
        if (videoReady)
        {
            // The ready notice is for the placement that rig.First uses, and that controller is
            // the one the handler asks whether a video is loaded.
            rig.Network.Ready(rig.Video.placementId);
        }

        // The flag lives in the player data and not in the handler, so it has to be written before
        // the handler decides.
        rig.PlayerData.WriteInt(RewardedContinueHandler.ContinueRewardTakenLastTime, taken);
        var (handler, replay, continueButton, events) = Handler(rig, score);

        handler.TryToShowContinueButton();

        // Both buttons are compared together, since exactly one must be active. Both start active,
        // so the handler has to hide the other one and not just show its choice.
        Assert.Equal((!offered, offered), (replay.ActiveSelf, continueButton.ActiveSelf));
        // One event and no more: raising both, or the same one twice, fails as well.
        Assert.Equal([said], events);
    }

    [Fact]
    public void After_a_continue_the_next_game_over_offers_replay_whatever_the_score_and_a_replay_offers_continue_again()
    {
        using var rig = new AdRig();
        rig.World.CreateObject("Remote").AddComponent<RemoteConfigManager>().rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue = new IntReference(20);
        rig.Network.Ready(rig.Video.placementId);
        // With 500 points against a threshold of 20 and a video ready, the taken flag is the only
        // thing left that can refuse the continue.
        var (handler, _, continueButton, _) = Handler(rig, 500);

        handler.GameContinued();
        handler.TryToShowContinueButton();
        Assert.False(continueButton.ActiveSelf);

        // The same handler and video are used again without another ready notice, so clearing the
        // flag alone must bring the offer back.
        handler.GameReplayed();
        handler.TryToShowContinueButton();
        Assert.True(continueButton.ActiveSelf);
    }

    [Theory]
    [InlineData(50, 0, false)]
    [InlineData(51, 0, true)]
    [InlineData(51, 1, false)]
    public void The_simple_continue_needs_more_than_50_points_and_no_continue_taken_before_its_first_frame(int score, int taken, bool offered)
    {
        using var rig = new AdRig();
        rig.PlayerData.WriteInt(ContinueButtonManager.ContinueRewardTakenLastTime, taken);
        // The holder is inactive while the manager gets its score and buttons, because the manager
        // makes its choice on starting. Activating it earlier would run that choice with nothing
        // assigned.
        var holder = rig.World.CreateObject("Buttons", active: false);
        var manager = holder.AddComponent<ContinueButtonManager>();
        manager.playerData = rig.PlayerData;
        manager.score = new IntReference(score);
        // The buttons are children of the inactive holder, so the checks read ActiveSelf, which is
        // each button's own state whatever its parent's.
        manager.replayButton = rig.World.CreateObject("Replay", holder.Transform);
        manager.continueButton = rig.World.CreateObject("Continue", holder.Transform);

        holder.SetActive(true);
        rig.World.Step(World.DefaultFrameDuration);

        // The limit is exclusive: 50 points keep replay, 51 give continue, and 51 with a continue
        // already taken give replay again.
        Assert.Equal((!offered, offered), (manager.replayButton.ActiveSelf, manager.continueButton.ActiveSelf));
    }

    [Fact]
    public void Toggling_with_both_buttons_shown_hides_both()
    {
        using var rig = new AdRig();
        var (handler, replay, continueButton, _) = Handler(rig, 0);

        // Each button is flipped by its own state, not set to the opposite of the other. From the
        // usual state of one shown and one hidden this swaps them, but two shown buttons both go.
        handler.ToggleReplayAndContinueButtons();

        Assert.False(replay.ActiveSelf || continueButton.ActiveSelf);
    }

    /// <summary>
    /// Leaves both buttons active, as newly created objects are, and runs no frame, so what a test
    /// sees comes from its own calls on the handler. The score is a fixed value.
    /// </summary>
    private static (RewardedContinueHandler Handler, GameObject Replay, GameObject Continue, List<string> Events) Handler(AdRig rig, int score)
    {
        var events = new List<string>();
        var handler = rig.World.CreateObject("Continue Handler").AddComponent<RewardedContinueHandler>();
        handler.playerData = rig.PlayerData;
        handler.score = new IntReference(score);
        handler.replayButton = rig.World.CreateObject("Replay");
        handler.continueButton = rig.World.CreateObject("Continue");
        handler.rewardedController = rig.First;
        handler.onContinueAvailable.Add(() => events.Add("continue"));
        handler.onContinueUnavailable.Add(() => events.Add("replay"));
        return (handler, handler.replayButton, handler.continueButton, events);
    }
}
