/*
 * Checks a component that treats loss of focus and an application pause as one paused state and
 * fires its callback when that state is entered. The theory plays short scripts of notifications
 * through the world and compares the number of firings and the final state. Two further tests
 * cover an inactive object and the direct calls that stop and restart the time scale.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Core;

public sealed class FireOnAppFocusTests : IDisposable
{
    private readonly World world = new(1);
    private readonly FireOnAppFocus focus;
    private int fired;

    public FireOnAppFocusTests()
    {
        focus = world.CreateObject("PauseMenu").AddComponent<FireOnAppFocus>();
        focus.fireOnAppPause.Add(() => fired++);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Steps: F- loses focus, F+ gains it, P+ pauses, P- resumes, E enables handling.</summary>
    [Theory]
    [InlineData(true, "F-", 1, true)]
    [InlineData(true, "F+", 0, false)]
    [InlineData(true, "P+", 1, true)]
    [InlineData(true, "P-", 0, false)]
    [InlineData(true, "F- P+", 1, true)]
    [InlineData(true, "P+ F-", 1, true)]
    [InlineData(true, "F- F+ F-", 2, true)]
    [InlineData(true, "P+ P- P+", 2, true)]
    [InlineData(true, "P+ F+", 1, false)]
    [InlineData(true, "F- P- P+", 2, true)]
    [InlineData(false, "F-", 0, true)]
    [InlineData(false, "F- E P+", 0, true)]
    [InlineData(false, "F- E F+ F-", 1, true)]
    public void The_pause_start_fires_once_per_transition_into_pause(bool handling, string steps, int expectedFired, bool expectedPaused)
    {
        // Handling governs the callback but not the tracking. In "F- E P+" the loss of focus
        // already sets the paused state silently, so after enabling, the pause is no transition
        // and nothing fires; "F- E F+ F-" leaves the state first and fires once.
        focus.IsEventHandlingEnabled = handling;

        foreach (var step in steps.Split(' '))
        {
            // Focus and pause share one state, so either can end what the other began: in "F- P-
            // P+" the resume clears the pause set by the lost focus, and P+ fires a second time.
            switch (step)
            {
                case "F-": world.NotifyApplicationFocus(false); break;
                case "F+": world.NotifyApplicationFocus(true); break;
                case "P+": world.NotifyApplicationPause(true); break;
                case "P-": world.NotifyApplicationPause(false); break;
                case "E": focus.IsEventHandlingEnabled = true; break;
                default: throw new ArgumentException($"Unknown step '{step}'.", nameof(steps));
            }
        }

        Assert.Equal(expectedFired, fired);
        Assert.Equal(expectedPaused, focus.IsPaused);
    }

    [Fact]
    public void An_inactive_object_fires_nothing_but_still_tracks_the_pause()
    {
        focus.IsEventHandlingEnabled = true;
        focus.GameObject.SetActive(false);

        world.NotifyApplicationFocus(false);
        Assert.Equal(0, fired);
        // The state has moved although the callback was held back by the inactive object.
        Assert.True(focus.isPaused);

        focus.GameObject.SetActive(true);
        // Gaining focus clears the state tracked while inactive; without it the next loss would be
        // no transition and would not fire.
        world.NotifyApplicationFocus(true);
        world.NotifyApplicationFocus(false);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Pausing_and_unpausing_set_the_time_scale()
    {
        focus.Paused();
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(focus.IsPaused);

        focus.UnPaused();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(focus.IsPaused);
    }
}
