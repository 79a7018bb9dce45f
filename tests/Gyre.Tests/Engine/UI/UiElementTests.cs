/*
 * Checks the life of UI elements: showing, hiding, menu navigation with its history, default
 * focus, draw order and queued notifications. Elements come from Element(), which names them and
 * leaves them inactive, and world.Ui then finds them by that name. Animations progress only as the
 * world advances, so tests either ask for an instant change or advance long enough for the fade to
 * end. Shown() and DrawOrder() turn the world's state into name lists that can be compared in one
 * assertion.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

namespace Gyre.Tests.Engine.UI;

public sealed class UiElementTests : IDisposable
{
    private readonly World world = new();

    public UiElementTests() => world.CreateObject("events").AddComponent<UiEventSystem>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_element_starts_hidden_and_an_animated_show_fades_in_with_a_pop_on_unscaled_time()
    {
        var element = Element("menu");
        var image = world.CreateObject("image", element.Transform).AddComponent<UiImage>();
        Assert.False(element.GameObject.ActiveSelf);

        // Scaled time stands still from here on, so the fade can progress only on unscaled time,
        // as a menu over a paused game needs.
        world.Time.TimeScale = 0f;
        Assert.True(world.Ui.Show("menu"));
        world.Advance(0.1f);
        Assert.InRange(element.Alpha, 0.1f, 0.9f);
        Assert.InRange(image.DrawColor.A, 0.1f, 0.9f);
        Assert.NotEqual(Vector3.One, element.Transform.LocalScale);

        // After 0.4 seconds in all, alpha and scale must equal one exactly, so the animation has
        // to land on its end values and not just near them.
        world.Advance(0.3f);
        Assert.Equal(1f, element.Alpha);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        Assert.True(element.IsShown);
    }

    [Fact]
    public void An_animated_hide_fades_out_then_deactivates_and_a_show_meanwhile_wins()
    {
        var element = Element("menu");
        element.Show(instant: true);

        element.Hide();
        Assert.True(element.IsHiding);
        Assert.False(element.IsShown);
        world.Advance(0.1f);
        // The show interrupts a hide that is 0.1 seconds old. Half a second later the hide would
        // long have ended, so a leftover hide that still deactivated the element would be caught
        // here.
        element.Show();
        world.Advance(0.5f);
        Assert.True(element.IsShown);
        Assert.Equal(1f, element.Alpha);

        element.Hide();
        world.Advance(0.3f);
        Assert.False(element.GameObject.ActiveSelf);
        Assert.False(element.IsHiding);
    }

    [Fact]
    public void Navigation_remembers_the_way_and_back_returns_along_it()
    {
        Element("main");
        Element("settings");
        Element("about");

        world.Ui.NavigateTo("main", instant: true);
        world.Ui.NavigateTo("settings", instant: true);
        world.Ui.NavigateTo("about", instant: true);
        // The first navigation has no menu to remember; the next two store main and settings,
        // which makes two entries.
        Assert.Equal(2, world.Ui.HistoryCount);
        Assert.Equal(["about"], Shown());

        Back();
        Assert.Equal("settings", world.Ui.CurrentMenu!.ElementName);
        // Time for the closing menu to finish its fade, as Shown() would list it while its object
        // is still active.
        world.Advance(0.5f);
        Assert.Equal(["settings"], Shown());

        Back();
        // One Back more than the history holds: the second returns to main, and this third one
        // finds nothing and must leave main open.
        Back();
        world.Advance(0.5f);
        Assert.Equal("main", world.Ui.CurrentMenu!.ElementName);
        Assert.Equal(["main"], Shown());
    }

    [Fact]
    public void Back_runs_the_current_menu_own_back_action_and_cleared_history_goes_nowhere()
    {
        Element("main");
        var pause = Element("pause");
        var backs = 0;
        pause.BackAction = () => backs++;

        world.Ui.NavigateTo("main", instant: true);
        world.Ui.NavigateTo("pause", instant: true);
        // The history holds main, yet the menu's own action runs in its place and the menu stays
        // open.
        Back();
        Assert.Equal(1, backs);
        Assert.Equal("pause", world.Ui.CurrentMenu!.ElementName);

        pause.BackAction = null;
        // With no own action left, Back falls through to the history, which is now empty.
        world.Ui.ClearHistory();
        Back();
        Assert.Equal("pause", world.Ui.CurrentMenu!.ElementName);
        Assert.False(world.Ui.ReturnToPrevious());
    }

    [Fact]
    public void A_shown_menu_gives_the_focus_to_its_default_button()
    {
        var menu = Element("menu");
        var button = world.CreateObject("ok", menu.Transform).AddComponent<UiButton>();
        menu.DefaultFocus = button;

        world.Ui.Show("menu", instant: true);

        // No frame has been stepped, so Show itself must hand over the focus.
        Assert.Same(button, world.Ui.FocusedButton);
    }

    [Fact]
    public void An_unknown_name_is_ignored()
    {
        Assert.False(world.Ui.Show("nothing"));
        Assert.False(world.Ui.NavigateTo("nothing"));
        Assert.Null(world.Ui.CurrentMenu);
    }

    [Fact]
    public void Graphics_draw_by_sorting_order_then_in_the_order_they_were_enabled()
    {
        var a = Graphic("a", 5);
        var b = Graphic("b", 1);
        var c = Graphic("c", 5);
        var d = Graphic("d", 1);
        // The orders are now c 0, b 1, d 1, a 5. Equal orders keep the order of enabling, so b
        // precedes d. Switching a off and on must put it back just once, and the list must be
        // right without a frame being stepped.
        c.SortingOrder = 0;
        a.Enabled = false;
        a.Enabled = true;

        Assert.Equal(["c", "b", "d", "a"], DrawOrder());
    }

    [Fact]
    public void Notifications_are_shown_one_at_a_time_in_the_order_they_came()
    {
        var toast = Element("toast");
        var label = world.CreateObject("label", toast.Transform).AddComponent<UiText>();
        var view = world.CreateObject("toasts").AddComponent<UiNotificationView>();
        view.Element = toast;
        view.Label = label;
        view.DisplaySeconds = 1f;
        foreach (var message in new[] { "one", "two", "three" })
        {
            world.Ui.Notifications.Enqueue(message);
        }

        var seen = new List<string>();
        // 360 frames are about six seconds at 60 a second: three messages of one second each, with
        // the rest left for the fades.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            world.Step(World.DefaultFrameDuration);
            // A message stays up for many frames, so it is noted only when the text differs from
            // the last one noted.
            if (toast.IsShown && (seen.Count == 0 || seen[^1] != label.Text))
            {
                seen.Add(label.Text);
            }

            // A message on show must have left the waiting queue: once "one" is seen, at most two
            // may wait.
            Assert.True(world.Ui.Notifications.WaitingCount + seen.Count <= 3);
        }

        Assert.Equal(["one", "two", "three"], seen);
        Assert.Null(world.Ui.Notifications.Current);
        Assert.False(toast.GameObject.ActiveSelf);
    }

    private UiElement Element(string name)
    {
        var element = world.CreateObject(name).AddComponent<UiElement>();
        element.ElementName = name;
        // Deactivated by hand, so a test starts from a hidden element without stepping a frame.
        element.GameObject.SetActive(false);
        return element;
    }

    private UiImage Graphic(string name, int order)
    {
        var image = world.CreateObject(name).AddComponent<UiImage>();
        image.SortingOrder = order;
        return image;
    }

    private List<string> Shown()
    {
        var shown = new List<string>();
        var all = new List<UiElement>();
        // The search passes over inactive objects, which is why hidden elements are missing from
        // the list.
        world.FindObjectsOfType(all);
        foreach (var element in all)
        {
            shown.Add(element.ElementName);
        }

        return shown;
    }

    private List<string> DrawOrder()
    {
        var names = new List<string>();
        for (var i = 0; i < world.Ui.GraphicCount; i++)
        {
            names.Add(world.Ui.GetGraphic(i).GameObject.Name);
        }

        return names;
    }

    private void Back()
    {
        world.Input.Menu.Report(MenuAction.Back);
        world.Step(World.DefaultFrameDuration);
    }
}
