/*
 * Pins down the order of the hooks on objects and components, from waking to destruction.
 * Recorders write their calls as "name.Hook" into one shared list, so comparing that list checks
 * order and number of calls across objects at once. Waking and enabling happen inside the call
 * that activates an object, starting waits for the next Step, and destruction for the end of the
 * frame. Tests clear the list where only the later calls matter.
 */
using Gyre.Engine;

namespace Gyre.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// One Step of this length is expected to bring one fixed step and one update to each running
    /// recorder, which the expected lists rely on.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly World world = new(seed: 1);
    private readonly List<string> log = [];

    private Recorder Make(string name, Transform? parent = null, bool active = true, bool enabled = true)
    {
        // The object is created inactive because an active one would wake its recorder inside
        // AddComponent, before the log and the enabled flag are set. SetActive below then triggers
        // the first hooks, unless the object or its parent stays inactive.
        var gameObject = world.CreateObject(name, parent, active: false);
        var recorder = gameObject.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Enabled = enabled;
        gameObject.SetActive(active);
        return recorder;
    }

    [Fact]
    public void An_object_wakes_at_once_and_starts_before_its_first_fixed_step_and_update()
    {
        Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        world.Step(Frame);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update"], log);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated_and_starts_once()
    {
        var a = Make("a", active: false);
        world.Step(Frame);
        Assert.Empty(log);

        a.GameObject.SetActive(true);
        world.Step(Frame);
        // Switching off and on again adds OnDisable and OnEnable, but no second Awake or Start.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        world.Step(Frame);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update"],
            log);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var a = Make("a", enabled: false);
        world.Step(Frame);
        // Awake depends on the object being active, while OnEnable and Start also need the
        // component to be enabled.
        Assert.Equal(["a.Awake"], log);

        a.Enabled = true;
        world.Step(Frame);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_parent_first()
    {
        var parent = Make("p");
        Make("c", parent.Transform);
        log.Clear();

        // Only the parent is switched. The child follows through the hierarchy, and the parent
        // comes first in both directions.
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);

        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable"], log);
        Assert.True(world.FindObjectOfType<Recorder>() is not null);
    }

    [Fact]
    public void A_child_under_an_inactive_parent_stays_asleep()
    {
        var parent = Make("p", active: false);
        var child = Make("c", parent.Transform);

        // The child keeps its own active flag, but the inactive parent overrules it, so not even
        // Awake runs.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Empty(log);
    }

    [Fact]
    public void An_update_that_deactivates_a_later_component_skips_it_in_the_same_walk()
    {
        var b = Make("b");
        var a = Make("a");
        world.Step(Frame);
        log.Clear();

        // b updates first (it was enabled first); make b deactivate a, then a must not update.
        b.OnUpdateDo = _ => a.GameObject.SetActive(false);
        world.Step(Frame);

        // The fixed step of a still appears because fixed steps for all objects come before the
        // first update.
        Assert.Equal(["b.FixedUpdate", "a.FixedUpdate", "b.Update", "a.OnDisable"], log);
    }

    [Fact]
    public void An_object_created_during_update_wakes_at_once_and_starts_and_updates_next_frame()
    {
        var a = Make("a");
        world.Step(Frame);
        a.OnUpdateDo = self =>
        {
            // The hook removes itself first, or every later update of a would create another
            // object.
            self.OnUpdateDo = null;
            Make("n");
        };
        log.Clear();

        world.Step(Frame);
        Assert.Equal(["a.FixedUpdate", "a.Update", "n.Awake", "n.OnEnable"], log);

        log.Clear();
        world.Step(Frame);
        // The pending start of n runs before the frame's fixed steps, so n takes part in that
        // frame from its beginning.
        Assert.Equal(["n.Start", "a.FixedUpdate", "n.FixedUpdate", "a.Update", "n.Update"], log);
    }

    [Fact]
    public void A_component_enabled_by_another_start_starts_in_the_same_frame()
    {
        var late = Make("late", enabled: false);
        var first = Make("first");
        // The component is enabled while starts are already being run, so that pass has to pick up
        // additions made during it.
        first.OnStartDo = _ => late.Enabled = true;
        log.Clear();

        world.Step(Frame);

        // The filter drops both FixedUpdate and Update, since both end in "Update", and leaves the
        // enabling and starting calls.
        Assert.Equal(["first.Start", "late.OnEnable", "late.Start"], log.Where(l => !l.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_on_enable_that_deactivates_its_own_object_stops_the_walk_and_pairs_every_call()
    {
        // Built by hand because Make adds one recorder per object. The labels tell apart two
        // recorders that share an object.
        var gameObject = world.CreateObject("o", active: false);
        var first = gameObject.AddComponent<Recorder>();
        first.Log = log;
        first.Label = "first";
        first.OnEnableDo = self => self.GameObject.SetActive(false);
        var second = gameObject.AddComponent<Recorder>();
        second.Log = log;
        second.Label = "second";

        gameObject.SetActive(true);
        // The object went inactive inside the first OnEnable, so the second recorder was never
        // woken and gets no OnDisable either.
        Assert.Equal(["first.Awake", "first.OnEnable", "first.OnDisable"], log);

        first.OnEnableDo = null;
        gameObject.SetActive(true);
        // The second activation wakes only the second recorder; the first is enabled again without
        // another Awake.
        Assert.Equal(["first.Awake", "first.OnEnable", "first.OnDisable", "first.OnEnable", "second.Awake", "second.OnEnable"], log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_whole_hierarchy()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        world.Step(Frame);
        // Destroying during the parent's update tests the delay: the child must still get its own
        // update in this frame.
        parent.OnUpdateDo = self => self.GameObject.Destroy();
        log.Clear();

        world.Step(Frame);

        // The whole hierarchy is disabled before any of it is destroyed, parent first in both
        // rounds.
        Assert.Equal(["p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], log);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Equal(0, world.Scenes.ActiveScene.RootCount);
        Assert.Null(world.FindObjectOfType<Recorder>(includeInactive: true));

        log.Clear();
        world.Step(Frame);
        // Activating a destroyed object must be harmless and call no hook.
        parent.GameObject.SetActive(true);
        Assert.Empty(log);
    }

    [Fact]
    public void A_never_activated_object_is_destroyed_without_hooks()
    {
        var a = Make("a", active: false);
        // An object that never woke has no Awake to pair with, so it goes without OnDisable and
        // OnDestroy.
        a.GameObject.Destroy();
        world.Step(Frame);

        Assert.Empty(log);
        Assert.True(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var a = Make("a");
        // The component is destroyed before its first frame, yet it still starts and updates once,
        // because removal waits for the end of that frame.
        a.Destroy();
        world.Step(Frame);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.OnDisable", "a.OnDestroy"], log);
        Assert.False(a.GameObject.IsDestroyed);
        Assert.Null(a.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void Application_events_reach_awoken_components_also_on_inactive_objects()
    {
        var awake = Make("awake");
        awake.GameObject.SetActive(false);
        // This one never woke, so it must miss the events. The other woke and was then
        // deactivated, which does not cut it off.
        Make("sleeping", active: false);
        log.Clear();

        world.NotifyApplicationFocus(false);
        world.NotifyApplicationPause(true);
        world.NotifyApplicationQuit();

        Assert.Equal(["awake.Focus:False", "awake.Pause:True", "awake.Quit"], log);
    }

    [Fact]
    public void Find_by_type_sees_inactive_objects_only_when_asked()
    {
        var hidden = Make("hidden", active: false);

        Assert.Null(world.FindObjectOfType<Recorder>());
        Assert.Same(hidden, world.FindObjectOfType<Recorder>(includeInactive: true));

        // The list must hold both the hidden and the shown recorder.
        var all = new List<Recorder>();
        Make("shown");
        world.FindObjectsOfType(all, includeInactive: true);
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Instance_ids_are_unique_across_objects_and_components()
    {
        var a = Make("a");
        var b = Make("b");
        // Objects and components draw on one range of ids, so a component must not share its id
        // with its own object either.
        int[] ids = [a.InstanceId, a.GameObject.InstanceId, b.InstanceId, b.GameObject.InstanceId];

        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
