/*
 * Exercises a RunningModsRow built by RunningModsBuilder, without the rest of the game around it.
 * Tests show and end mods, let world time run their cooldowns down, and read the result through
 * the small helpers at the bottom, which look at the slots in shown order. Positions are compared
 * in units of MenuStyle.ModSlotSpacing, so they hold whatever the spacing is.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Hud;

/// <summary>The row of running mods on its own: its slots, their order and their reuse.</summary>
public sealed class RunningModsRowTests : IDisposable
{
    private readonly World world = new(1);
    private readonly RunningModsRow row;
    /// <summary>
    /// One mod more than there are slots, so that the last one, mods[^1], can find the row full.
    /// </summary>
    private readonly GameEvent[] mods = Enumerable.Range(1, MenuStyle.ModSlotCount + 1).Select(n => new GameEvent($"mod {n}")).ToArray();

    public RunningModsRowTests()
    {
        // The row is built under an inactive root and activated only once it is complete.
        var root = world.CreateObject("mods", active: false);
        var place = world.CreateObject("row place", root.Transform).AddComponent<UiRect>();
        row = RunningModsBuilder.Build(root, place);
        root.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Mods_take_slots_side_by_side_in_the_order_they_start_and_the_rest_close_up_when_one_ends()
    {
        row.Show(mods[0], ModIcons.Spike, MenuStyle.Harder, 5f, realTime: false);
        row.Show(mods[1], ModIcons.Star, MenuStyle.Easier, 5f, realTime: false);
        row.Show(mods[2], ModIcons.Spin, MenuStyle.Different, 5f, realTime: false);

        Assert.Equal([ModIcons.Spike, ModIcons.Star, ModIcons.Spin], Icons());
        Assert.Equal([-MenuStyle.ModSlotSpacing, 0f, MenuStyle.ModSlotSpacing], Places());
        Assert.Equal([MenuStyle.Harder, MenuStyle.Easier, MenuStyle.Different], Shown().Select(slot => slot.Bar.Color));

        // Ending the first mod moves the others up one index and centres them again: three slots
        // sat at -1, 0 and 1 spacings, two sit at -0.5 and 0.5.
        row.End(mods[0]);

        Assert.Equal([ModIcons.Star, ModIcons.Spin], Icons());
        Assert.Equal([-MenuStyle.ModSlotSpacing * 0.5f, MenuStyle.ModSlotSpacing * 0.5f], Places());
        Assert.Equal(MenuStyle.ModSlotCount - 2, FreeViews());
    }

    /// <summary>
    /// Offsets are in slot spacings, and down is negative. Five mods in three columns fill one row
    /// at -1, 0 and 1, then put the last two at -0.5 and 0.5 one spacing lower. A last row that is
    /// not full is centred by its own count.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { -1f, 0f, 1f, -0.5f, 0.5f }, new[] { 0f, 0f, 0f, -1f, -1f })]
    [InlineData(3, 3, new[] { -1f, 0f, 1f }, new[] { 0f, 0f, 0f })]
    [InlineData(2, 3, new[] { -0.5f, 0.5f, 0f }, new[] { 0f, 0f, -1f })]
    [InlineData(1, 2, new[] { 0f, 0f }, new[] { 0f, -1f })]
    public void In_rows_of_fewer_columns_the_slots_go_down_row_by_row_each_row_centred(int columns, int shown, float[] across, float[] down)
    {
        row.Columns = columns;
        for (var i = 0; i < shown; i++)
        {
            row.Show(mods[i], ModIcons.Spike, MenuStyle.Harder, 5f, realTime: false);
        }

        var places = Shown().Select(slot => slot.View.AnchoredPosition / MenuStyle.ModSlotSpacing).ToList();
        Assert.Equal(across, places.Select(place => place.X));
        Assert.Equal(down, places.Select(place => place.Y));

        // Setting Columns lays out the slots already shown again, with no further Show: with as
        // many columns as slots they are back on a single line.
        row.Columns = MenuStyle.ModSlotCount;
        Assert.All(Shown(), slot => Assert.Equal(0f, slot.View.AnchoredPosition.Y));
    }

    [Fact]
    public void A_mod_that_starts_again_takes_up_its_own_slot_afresh_with_a_full_bar_and_a_bright_icon()
    {
        row.Show(mods[0], ModIcons.Spike, MenuStyle.Harder, 4f, realTime: false);
        row.Show(mods[1], ModIcons.Star, MenuStyle.Easier, 4f, realTime: false);
        // One second of four is left, which is late enough for the icon to have dimmed.
        world.Advance(3f);
        Assert.Equal(RunningModsRow.FadingIconAlpha, row.Shown(0).Icon.Alpha);

        row.Show(mods[0], ModIcons.Spike, MenuStyle.Harder, 4f, realTime: false);
        Assert.Equal([ModIcons.Spike, ModIcons.Star], Icons());
        Assert.Equal((1f, 1f), (row.Shown(0).Bar.FillAmount, row.Shown(0).Icon.Alpha));

        // The second mod ends at 4 seconds. The restarted one began again at 3 and so runs to 7,
        // which is why it outlives the 4.5 reached here and is gone at 7.1.
        world.Advance(1.5f);
        Assert.Equal([ModIcons.Spike], Icons());
        world.Advance(2.6f);
        Assert.Equal(0, row.ShownCount);
    }

    [Fact]
    public void With_every_slot_taken_a_new_mod_takes_the_slot_of_the_one_nearest_its_end()
    {
        for (var i = 0; i < MenuStyle.ModSlotCount; i++)
        {
            // Only slot 2 gets the short time. After one second it has 2 seconds left against 7
            // for the others, so it is the one to be replaced.
            row.Show(mods[i], ModIcons.Spike, MenuStyle.Harder, i == 2 ? 3f : 8f, realTime: false);
        }

        world.Advance(1f);
        row.Show(mods[^1], ModIcons.Trophy, MenuStyle.Easier, 5f, realTime: false);

        Assert.Equal(MenuStyle.ModSlotCount, row.ShownCount);
        Assert.Equal(ModIcons.Trophy, row.Shown(2).Icon.Text);
        Assert.Same(mods[^1], row.Shown(2).Mod);
        Assert.Equal(1f, row.Shown(2).Bar.FillAmount);
        Assert.DoesNotContain(Shown(), slot => slot.Mod == mods[2]);
    }

    [Fact]
    public void Clearing_frees_every_slot()
    {
        row.Show(mods[0], ModIcons.Spike, MenuStyle.Harder, 5f, realTime: false);
        row.Show(mods[1], ModIcons.Star, MenuStyle.Easier, 5f, realTime: true);

        row.Clear();
        // Runs past the 5 seconds both mods had, so a cooldown that outlived Clear would have had
        // time to act.
        world.Advance(6f);

        Assert.Equal(0, row.ShownCount);
        Assert.Equal(MenuStyle.ModSlotCount, FreeViews());
        // Reads the slots themselves rather than the shown ones, because hidden slots must also be
        // stopped and full again before they are reused.
        Assert.All(row.slots, slot => Assert.Equal((false, 1f), (slot.Cooldown.IsCounting, slot.Bar.FillAmount)));
    }

    [Fact]
    public void Showing_counting_and_ending_mods_allocates_nothing()
    {
        void Cycle()
        {
            foreach (var mod in mods)
            {
                // One more mod than slots, so each cycle also goes through the replacing of a
                // running mod.
                row.Show(mod, ModIcons.Spike, MenuStyle.Harder, 0.05f, realTime: false);
            }

            world.Step(World.DefaultFrameDuration);
            row.End(mods[3]);
            row.Show(mods[3], ModIcons.Star, MenuStyle.Easier, 5f, realTime: true);
            // Long enough for the 0.05-second mods to run out by themselves, while the 5-second
            // one is still there for Clear to end.
            world.Advance(0.1f);
            row.Clear();
            world.Step(World.DefaultFrameDuration);
        }

        // The first cycle runs unmeasured to absorb one-time allocations; the hundred that follow
        // must add none.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 100; n++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Evaluated lazily, so each enumeration reads the row as it is at that moment; the list
    /// helpers below take a snapshot with ToList.
    /// </summary>
    private IEnumerable<ModSlot> Shown() => Enumerable.Range(0, row.ShownCount).Select(row.Shown);

    private List<string> Icons() => Shown().Select(slot => slot.Icon.Text).ToList();

    private List<float> Places() => Shown().Select(slot => slot.View.AnchoredPosition.X).ToList();

    /// <summary>
    /// Counts by each view's own active flag, so a free slot is one whose view has been switched
    /// off.
    /// </summary>
    private int FreeViews() => row.slots.Count(slot => !slot.View.GameObject.ActiveSelf);
}
