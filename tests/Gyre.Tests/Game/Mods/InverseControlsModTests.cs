/*
 * Triggers the inverse controls mod and checks the exact order in which its start and end events
 * are raised. Listeners write each raise into one list, and the last entry decides whether the
 * controls count as inverted. The start comes with a step of the world after the trigger, so the
 * tests step before they expect it.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Mods;

public sealed class InverseControlsModTests : IDisposable
{
    private const float Frame = World.DefaultFrameDuration;

    private readonly World world = new(seed: 5);
    private readonly InverseControlsMod mod;

    /// <summary>The raises of the two events, in order: "start" and "end".</summary>
    private readonly List<string> raised = [];

    public InverseControlsModTests()
    {
        // Created inactive so that both events and their listeners are in place before the mod
        // becomes active.
        var gameObject = world.CreateObject("inverse controls", active: false);
        mod = gameObject.AddComponent<InverseControlsMod>();
        mod.inverseRotationStart = new GameEvent("inverseRotationStart");
        mod.inverseRotationEnd = new GameEvent("inverseRotationEnd");
        SceneWiring.Listen(gameObject, mod.inverseRotationStart, () => raised.Add("start"));
        SceneWiring.Listen(gameObject, mod.inverseRotationEnd, () => raised.Add("end"));
        gameObject.SetActive(true);
        world.Step(Frame);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Whether the controls are inverted, as the ring follows the two events.</summary>
    private bool Inverted => raised.Count > 0 && raised[^1] == "start";

    [Fact]
    public void A_second_inversion_two_seconds_in_ends_the_first_and_inverts_again_for_its_full_duration()
    {
        mod.InverseRotation();
        world.Step(Frame);
        Assert.Equal(["start"], raised);

        world.Advance(2f);
        mod.InverseRotation();
        // The second trigger ends the running inversion at once, with two raises of "end"; the new
        // "start" follows in the next step.
        Assert.Equal(["start", "end", "end"], raised);
        world.Step(Frame);
        Assert.Equal(["start", "end", "end", "start"], raised);

        // 4.9 seconds after the second trigger it still holds, and 5.05 seconds after it has
        // ended, so the five seconds count from the second trigger.
        world.Advance(4.9f);
        Assert.True(Inverted);
        world.Advance(0.15f);
        Assert.Equal(["start", "end", "end", "start", "end"], raised);
        Assert.False(Inverted);
    }

    [Fact]
    public void A_finished_inversion_stays_until_the_next_kill_of_its_kind_which_ends_it_once_more()
    {
        mod.InverseRotation();
        world.Advance(5.1f);
        Assert.Equal(["start", "end"], raised);
        Assert.True(world.Tweens.IsTweening(nameof(InverseControlsMod)));
        // The finished timer is still alive under its id but no longer playing.
        Assert.Equal(0, world.Tweens.PlayingCount(nameof(InverseControlsMod)));

        // With nothing playing, neither a restart nor a new trigger kills the finished one.
        mod.KillOnRestart();
        mod.InverseRotation();
        world.Step(Frame);
        Assert.Equal(["start", "end", "start"], raised);

        raised.Clear();
        mod.KillOnRestart();
        // Now that one plays, the kill reaches both timers: the running one raises "end" twice, as
        // in the test above, and the finished one once more.
        Assert.Equal(["end", "end", "end"], raised);
        Assert.False(Inverted);
        Assert.False(world.Tweens.IsTweening(nameof(InverseControlsMod)));
    }
}
