/*
 * Checks when SafeAreaController passes the screen's safe area to its listeners: on registration,
 * and at a poll each second if several orientations are allowed. Tests set up a SettableScreen,
 * start a controller on it and register recording listeners by hand. They then change that same
 * screen object, advance the world and compare what the listeners received. The class shares the
 * "Statics" collection, which keeps it from running in parallel with the other classes there,
 * since the controller is reached through a static.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Layout;

[Collection("Statics")]
public sealed class SafeAreaControllerTests : IDisposable
{
    /// <summary>
    /// On the 1080 x 2340 screen this leaves out 60 pixels at the bottom and 60 at the top.
    /// </summary>
    private static readonly ScreenRect Notched = new(0f, 60f, 1080f, 2220f);

    private readonly World world = new(1);
    private readonly SettableScreen screen = new(1080, 2340);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Registering_the_same_listener_twice_keeps_one_entry_and_updates_it_once()
    {
        screen.SafeArea = Notched;
        var controller = StartController();
        var listener = Listener("score");

        listener.RegisterNow();
        // The second call must be ignored altogether: it adds no entry and sends no further
        // update.
        listener.RegisterNow();

        Assert.Equal(1, controller.ListenerCount);
        Assert.Equal([Notched], listener.Received);
    }

    [Fact]
    public void Every_registration_tells_all_listeners_in_the_order_they_registered()
    {
        screen.SafeArea = Notched;
        StartController();
        var order = new List<string>();
        var first = Listener("first", order);
        var second = Listener("second", order);

        first.RegisterNow();
        second.RegisterNow();

        // The first registration tells first alone; the second tells both, so first hears the same
        // area twice.
        Assert.Equal(["first", "first", "second"], order);
        Assert.Equal([Notched, Notched], first.Received);
    }

    /// <summary>
    /// The limit is 0.01 pixel on either side. 0.0078125 is 1/128, which a float can subtract from
    /// 2340 without rounding, so that row tests a difference just under the limit; 0.02 lies
    /// clearly above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.005f, 0f, false)]
    [InlineData(0f, 0.0078125f, false)]
    [InlineData(0.02f, 0f, true)]
    [InlineData(0f, 0.02f, true)]
    [InlineData(0f, 80f, true)]
    public void A_safe_area_counts_only_when_it_differs_from_the_screen_by_more_than_a_hundredth_of_a_pixel(float widthShort, float heightShort, bool hasSafeArea)
    {
        screen.SafeArea = new ScreenRect(0f, 0f, screen.Width - widthShort, screen.Height - heightShort);
        var controller = StartController();
        var listener = Listener("score");

        listener.RegisterNow();

        Assert.Equal(hasSafeArea, controller.DeviceHasSafeArea);
        Assert.Equal(hasSafeArea ? 1 : 0, listener.Received.Count);
    }

    [Fact]
    public void An_unregistered_listener_is_told_nothing_more()
    {
        screen.SafeArea = Notched;
        var controller = StartController();
        var leaving = Listener("leaving");
        var staying = Listener("staying");
        leaving.RegisterNow();
        // The single update received comes from its own registration, before it left; the one sent
        // when staying registers must not reach it.
        leaving.UnRegisterNow();

        staying.RegisterNow();

        Assert.Equal(1, controller.ListenerCount);
        Assert.Single(leaving.Received);
    }

    [Fact]
    public void With_several_orientations_a_turn_reaches_the_listeners_at_the_next_poll_each_second()
    {
        screen.SafeArea = Notched;
        var controller = StartController(multipleOrientations: true);
        var listener = Listener("score");
        listener.RegisterNow();

        // The first poll sees the orientation for the first time.
        world.Advance(1.05f);
        // One update came from the registration and one from the first poll, where an orientation
        // not seen before counts as a change.
        Assert.Equal(2, listener.Received.Count);

        world.Advance(3f);
        Assert.Equal(2, listener.Received.Count);

        var turned = new ScreenRect(60f, 0f, 2220f, 1080f);
        (screen.Width, screen.Height, screen.SafeArea, screen.Orientation) = (2340, 1080, turned, DeviceOrientation.Landscape);
        // Only half a second on, between two polls, so the turn has not been noticed yet; the next
        // 0.55 seconds take in the poll.
        world.Advance(0.5f);
        Assert.Equal(2, listener.Received.Count);
        world.Advance(0.55f);
        Assert.Equal(turned, listener.Received[^1]);
        Assert.Equal(3, listener.Received.Count);
        Assert.Equal(1, controller.ListenerCount);
    }

    [Fact]
    public void With_one_orientation_a_turn_is_not_looked_for()
    {
        screen.SafeArea = Notched;
        StartController(multipleOrientations: false);
        var listener = Listener("score");
        listener.RegisterNow();

        screen.Orientation = DeviceOrientation.Landscape;
        world.Advance(3f);

        // The one update is from the registration; no poll follows it, even after three seconds.
        Assert.Single(listener.Received);
    }

    [Fact]
    public void A_window_reshaped_after_the_start_is_told_to_the_listeners_though_it_did_not_turn()
    {
        var controller = StartController(multipleOrientations: true);
        var listener = Listener("score");
        listener.RegisterNow();
        world.Advance(1.05f);
        Assert.False(controller.DeviceHasSafeArea);
        // With the whole screen safe, neither the registration nor the first poll tells the
        // listener anything.
        Assert.Empty(listener.Received);

        var bars = new ScreenRect(0f, 100f, 1080f, 1920f);
        // The orientation stays the same, so the changed safe area alone has to set off the
        // update.
        screen.SafeArea = bars;
        world.Advance(1f);
        Assert.Equal([bars], listener.Received);

        // Back to a window the picture fills: the listeners hear of it too, and the flag stays.
        var whole = new ScreenRect(0f, 0f, screen.Width, screen.Height);
        screen.SafeArea = whole;
        world.Advance(1f);
        Assert.Equal([bars, whole], listener.Received);
        // Once set, the flag is not cleared by a full-screen area. The listeners need that last
        // update to undo what they did for the bars.
        Assert.True(controller.DeviceHasSafeArea);
    }

    private SafeAreaController StartController(bool multipleOrientations = false)
    {
        var controller = world.CreateObject("safe area").AddComponent<SafeAreaController>();
        // Screen and orientation setting must be in place before the step, which starts the
        // controller.
        controller.screen = screen;
        controller.hasMultipleOrientations = multipleOrientations;
        world.Step(World.DefaultFrameDuration);
        return controller;
    }

    private RecordingSafeAreaListener Listener(string name, List<string>? order = null)
    {
        // The listener is not stepped here; tests call RegisterNow so that they decide the order
        // of registration. Without an order list it only keeps the areas.
        var listener = world.CreateObject(name).AddComponent<RecordingSafeAreaListener>();
        listener.Order = order;
        return listener;
    }
}
