/*
 * Checks how menu presses, reported once per frame, are handed to fixed steps, which do not line
 * up with frames. Each test adds a PressWatcher to a world, runs one ordinary frame, reports
 * presses and then advances time in chosen amounts. The watcher's Steps and Actions then show how
 * many fixed steps saw a press and which ones.
 */
using Gyre.Engine;
using Gyre.Engine.Input;

namespace Gyre.Tests.Engine;

/// <summary>A menu press reaches exactly one fixed step, whether its frame runs none, one or several.</summary>
public sealed class FixedStepPressTests
{
    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.25f)]
    public void A_press_is_seen_by_one_fixed_step(float frame)
    {
        using var world = new World();
        var seen = world.CreateObject("Watcher").AddComponent<PressWatcher>();
        world.Step(World.DefaultFrameDuration);

        world.Input.Menu.Report(MenuAction.Back);
        // Half a second is 120 frames at 1/240 s but only two at 0.25 s, so the press meets frames
        // shorter and longer than a step.
        world.Advance(0.5f, frame);

        Assert.Equal(1, seen.Steps);
    }

    [Fact]
    public void Presses_of_frames_without_a_step_add_up_for_the_next_step()
    {
        using var world = new World();
        var seen = world.CreateObject("Watcher").AddComponent<PressWatcher>();
        world.Step(World.DefaultFrameDuration);

        world.Input.Menu.Report(MenuAction.Back);
        world.Step(1f / 1000f);
        world.Input.Menu.Report(MenuAction.Confirm);
        world.Step(1f / 1000f);
        // The two tiny frames have not reached a step yet, so both presses are still waiting; the
        // next frame delivers them together.
        Assert.Equal(0, seen.Steps);
        world.Step(1f / 60f);

        Assert.Equal(1, seen.Steps);
        Assert.Equal(MenuAction.Back | MenuAction.Confirm, seen.Actions);
    }

    [Fact]
    public void A_press_consumed_in_a_frame_without_a_step_reaches_no_later_step_but_the_others_do()
    {
        using var world = new World();
        var seen = world.CreateObject("Watcher").AddComponent<PressWatcher>();
        world.Step(World.DefaultFrameDuration);

        world.Input.Menu.Report(MenuAction.Back | MenuAction.Confirm);
        world.Step(1f / 1000f);
        // Consumed only after its frame has ended without a step, so this must also remove Back
        // from the presses carried forward, while Confirm stays.
        world.Input.Menu.Consume(MenuAction.Back);
        world.Advance(0.5f);

        Assert.Equal(1, seen.Steps);
        Assert.Equal(MenuAction.Confirm, seen.Actions);
    }

    [Fact]
    public void A_press_made_while_time_stands_still_reaches_no_later_step()
    {
        using var world = new World();
        var seen = world.CreateObject("Watcher").AddComponent<PressWatcher>();
        world.Step(World.DefaultFrameDuration);

        // At scale 0 no game time passes and no step runs. The press must be dropped rather than
        // held, or it would act as soon as time resumes.
        world.Time.TimeScale = 0f;
        world.Input.Menu.Report(MenuAction.Back);
        world.Advance(0.5f);
        world.Time.TimeScale = 1f;
        world.Advance(0.5f);

        Assert.Equal(0, seen.Steps);
    }

    /// <summary>
    /// Counts steps, not presses: a step that sees Back and Confirm together adds 1 to Steps and
    /// both flags to Actions.
    /// </summary>
    private sealed class PressWatcher : Component, IFixedUpdatable
    {
        public int Steps { get; private set; }

        public MenuAction Actions { get; private set; }

        void IFixedUpdatable.FixedUpdate()
        {
            var menu = World.Input.Menu;
            foreach (var action in new[] { MenuAction.Back, MenuAction.Confirm })
            {
                if (menu.WasPressedInFixedStep(action))
                {
                    Actions |= action;
                }
            }

            Steps += menu.WasPressedInFixedStep(MenuAction.Back) || menu.WasPressedInFixedStep(MenuAction.Confirm) ? 1 : 0;
        }
    }
}
