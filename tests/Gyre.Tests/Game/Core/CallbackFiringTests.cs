/*
 * Checks the order and the moment in which callback lists run, first on a bare list and then
 * through components that invoke lists when their object is switched on or off. The callbacks
 * append names to one shared list of strings, and the tests compare that list with the expected
 * sequence.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Core;

public sealed class CallbackFiringTests : IDisposable
{
    private readonly World world = new(1);
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_callback_list_runs_its_calls_in_order_and_later_additions_from_the_next_invocation()
    {
        var list = new CallbackList();
        // Invoking a list with no calls must simply do nothing.
        list.Invoke();
        list.Add(() => calls.Add("first"));
        list.Add(() =>
        {
            calls.Add("second");
            list.Add(() => calls.Add("added"));
        });

        // The second call adds another while the list is running; the addition must neither run in
        // this pass nor disturb it.
        list.Invoke();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        // This pass adds one more call again, yet "added" appears once, because only the call from
        // the pass before is due.
        list.Invoke();
        Assert.Equal(["first", "second", "added"], calls);
    }

    [Fact]
    public void Fire_on_enable_invokes_its_lists_first_to_last_at_every_activation()
    {
        var gameObject = world.CreateObject("Menu", active: false);
        var fire = gameObject.AddComponent<FireOnEnable>();
        // The lists are assigned while the object is inactive, so the first activation already
        // finds them.
        fire.fireOnEnable = [Calls("one"), Calls("two")];

        gameObject.SetActive(true);
        gameObject.SetActive(false);
        gameObject.SetActive(true);

        Assert.Equal(["one", "two", "one", "two"], calls);
    }

    [Fact]
    public void The_event_list_components_fire_on_their_own_transition_only()
    {
        var gameObject = world.CreateObject("Panel", active: false);
        gameObject.AddComponent<FireEventsOnEnable>().eventList = [Calls("shown"), Calls("shown again")];
        gameObject.AddComponent<FireEventsOnDisable>().eventList = [Calls("hidden"), Calls("hidden again")];

        // Both components sit on the same object, so the exact comparison also shows that the
        // disable list stayed silent here, and the enable list below.
        gameObject.SetActive(true);
        Assert.Equal(["shown", "shown again"], calls);

        calls.Clear();
        gameObject.SetActive(false);
        Assert.Equal(["hidden", "hidden again"], calls);
    }

    /// <summary>
    /// Wraps a single recording call in its own list, so a name in the result identifies the list
    /// that ran.
    /// </summary>
    private CallbackList Calls(string name)
    {
        var list = new CallbackList();
        list.Add(() => calls.Add(name));
        return list;
    }
}
