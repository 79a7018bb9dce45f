/*
 * Checks the rules by which a game event runs its listeners: latest registered first, registered
 * only while active and enabled, and tolerant of changes made by a response during a raise.
 * Listener builds a listener that appends its name to the shared list of calls, and Raise clears
 * that list, raises the event and compares the order. The last test holds the SDK's own event and
 * listener types to the same order.
 */
using Gyre.Engine;
using SdkEvents = Kestrel_SDK.KestrelArchitecture.Events;

namespace Gyre.Tests.Game.Core;

public sealed class GameEventTests : IDisposable
{
    private readonly World world = new(1);
    private readonly GameEvent wallHit = new("targetWallHitByPlayer");
    private readonly List<string> calls = [];

    /// <summary>
    /// The ways in which a listener can drop out of the event from inside its own response; Leave
    /// carries them out.
    /// </summary>
    public enum Leaving
    {
        DeactivatesItsObject,
        DisablesItself,
        Unregisters,
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Listeners_run_in_the_reverse_order_of_their_activation()
    {
        var a = Listener("A", active: false);
        var b = Listener("B", active: false);
        var c = Listener("C", active: false);
        // Activation in the order B, C, A differs from creation, so the expected A, C, B can only
        // come from the order of registration.
        b.GameObject.SetActive(true);
        c.GameObject.SetActive(true);
        a.GameObject.SetActive(true);

        wallHit.Raise();

        Assert.Equal(["A", "C", "B"], calls);
    }

    [Fact]
    public void A_listener_is_registered_exactly_while_its_object_is_active_and_it_is_enabled()
    {
        var a = Listener("A");
        var b = Listener("B");
        var c = Listener("C");

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Raise(["C"]);

        // Coming back puts a listener at the end: C alone remained, A and then B join it, and the
        // reverse of C, A, B is B, A, C.
        a.Enabled = true;
        b.GameObject.SetActive(true);
        Raise(["B", "A", "C"]);

        c.GameObject.Destroy();
        // The raise comes after a full step, so nothing is said here about a raise between Destroy
        // and the end of the frame.
        world.Step(World.DefaultFrameDuration);
        Raise(["B", "A"]);
    }

    [Fact]
    public void Registering_a_listener_twice_runs_it_once()
    {
        var a = Listener("A");
        // The activation inside Listener has already registered it, so this is the second
        // registration.
        wallHit.RegisterListener(a);

        Raise(["A"]);
    }

    [Fact]
    public void Unregistering_a_listener_that_is_not_registered_changes_nothing()
    {
        Listener("A");
        Listener("B");
        // Created inactive, so it was never registered with the event.
        var stranger = Listener("C", active: false);

        wallHit.UnregisterListener(stranger);

        Raise(["B", "A"]);
    }

    [Theory]
    [InlineData(Leaving.DeactivatesItsObject)]
    [InlineData(Leaving.DisablesItself)]
    [InlineData(Leaving.Unregisters)]
    public void A_response_that_removes_its_own_listener_lets_the_earlier_listeners_run(Leaving leaving)
    {
        Listener("A");
        var b = Listener("B");
        Listener("C");
        // Added after the recording call, so B still notes its name before it leaves. Its removal
        // in mid-raise must not cause A, which is next in turn, to be skipped.
        b.Response.Add(() => Leave(b, leaving));

        Raise(["C", "B", "A"]);
        Raise(["C", "A"]);
    }

    [Fact]
    public void A_response_that_removes_every_listener_ends_the_raise()
    {
        var a = Listener("A");
        var b = Listener("B");
        var c = Listener("C");
        // C registered last and so runs first. It empties the event while A and B are still due,
        // and neither may run nor may the raise fail on the shortened list.
        c.Response.Add(() =>
        {
            a.GameObject.SetActive(false);
            b.GameObject.SetActive(false);
            c.GameObject.SetActive(false);
        });

        Raise(["C"]);
        Raise([]);
    }

    [Fact]
    public void A_listener_activated_during_a_raise_runs_from_the_next_raise_on()
    {
        var late = Listener("Late", active: false);
        Listener("A");
        var b = Listener("B");
        // Late joins at the end, behind the point the reverse walk has reached, so it waits; in
        // the next raise it is the newest and runs first.
        b.Response.Add(() => late.GameObject.SetActive(true));

        Raise(["B", "A"]);
        Raise(["Late", "B", "A"]);
    }

    [Fact]
    public void The_sdk_copy_raises_its_own_listeners_in_reverse_order()
    {
        var sdkEvent = new SdkEvents.GameEvent("wallsLoaded");
        SdkListener(sdkEvent, "A");
        var b = SdkListener(sdkEvent, "B");
        SdkListener(sdkEvent, "C");
        b.Response.Add(() => b.GameObject.SetActive(false));
        // Listens to the game's event, not the SDK's, so its name must be absent from the result.
        Listener("Game");

        // B switches itself off in the first raise, which still reaches A; the second then runs C
        // and A only.
        sdkEvent.Raise();
        sdkEvent.Raise();

        Assert.Equal(["C", "B", "A", "C", "A"], calls);
    }

    private void Raise(string[] expected)
    {
        calls.Clear();
        wallHit.Raise();
        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// The event and the response are set while the object is inactive, because activation is what
    /// registers the listener. With active false it stays unregistered until the test switches it
    /// on.
    /// </summary>
    private GameEventListener Listener(string name, bool active = true)
    {
        var gameObject = world.CreateObject(name, active: false);
        var listener = gameObject.AddComponent<GameEventListener>();
        listener.Event = wallHit;
        listener.Response.Add(() => calls.Add(name));
        gameObject.SetActive(active);
        return listener;
    }

    /// <summary>
    /// A separate helper is needed because the SDK's event and listener are types of their own; its
    /// listeners are activated at once.
    /// </summary>
    private SdkEvents.GameEventListener SdkListener(SdkEvents.GameEvent sdkEvent, string name)
    {
        var gameObject = world.CreateObject(name, active: false);
        var listener = gameObject.AddComponent<SdkEvents.GameEventListener>();
        listener.Event = sdkEvent;
        listener.Response.Add(() => calls.Add(name));
        gameObject.SetActive(true);
        return listener;
    }

    private void Leave(GameEventListener listener, Leaving leaving)
    {
        switch (leaving)
        {
            case Leaving.DeactivatesItsObject:
                listener.GameObject.SetActive(false);
                break;
            case Leaving.DisablesItself:
                listener.Enabled = false;
                break;
            case Leaving.Unregisters:
                wallHit.UnregisterListener(listener);
                break;
        }
    }
}
