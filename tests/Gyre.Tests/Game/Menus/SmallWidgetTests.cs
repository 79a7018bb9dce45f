/*
 * Checks small, separate interface components, each built by hand in an otherwise empty world: an
 * alpha stepper, a batch show and hide, a scroll view reset, a platform switch, a self-destroyer
 * and a history clearer. xUnit creates the class anew for each test case, so each gets its own
 * world, disposed afterwards. Components that act over time are checked only after the world has
 * been stepped or advanced.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Menus;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly World world = new(1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sum is compared with the minimum first and with the maximum only if it passed. This
    /// matters when the bounds are crossed, as in the last two rows with 0.8 and 0.2: 0.5 + 0.2 =
    /// 0.7 is below 0.8 and gives 0.8, while 0.9 + 0 passes the minimum, exceeds 0.2 and gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.3f, 0f, 1f, 1f)]
    [InlineData(0.5f, -0.3f, 0f, 1f, 0.2f)]
    [InlineData(0.3f, -0.5f, 0.1f, 1f, 0.1f)]
    [InlineData(0.5f, 0f, 0.6f, 1f, 0.6f)]
    [InlineData(0.5f, 0.2f, 0.8f, 0.2f, 0.8f)]
    [InlineData(0.9f, 0f, 0.8f, 0.2f, 0.2f)]
    public void A_step_of_alpha_stays_between_the_bounds_the_lower_one_tested_first(float alpha, float step, float min, float max, float expected)
    {
        var image = world.CreateObject("image").AddComponent<UiImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, alpha);
        var changer = image.GameObject.AddComponent<AlphaChanger>();
        changer.minAlpha = min;
        changer.maxAlpha = max;

        changer.IncreaseAlpha(step);

        Assert.Equal(expected, image.Alpha, 5);
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Fact]
    public void Batches_of_named_elements_of_one_category_are_shown_and_hidden_and_a_missing_name_is_passed_over()
    {
        var a = Element("A", "Hud");
        var b = Element("B", "Hud");
        // Shares the name "A" but not the category, so it must stay hidden when the Hud batch is
        // shown.
        var other = Element("A", UiElement.DefaultCategory);
        var batch = world.CreateObject("batch").AddComponent<CustomShowHideUI>();
        batch.category = "Hud";
        batch.elementsToShow = ["A", "Missing", "B"];
        batch.elementsToHide = ["B"];

        batch.ShowUiElements();
        world.Advance(1f);
        Assert.Equal((true, true, false), (a.IsShown, b.IsShown, other.IsShown));

        // Only B is on the hide list, so A stays shown: the two lists are independent.
        batch.HideUiElements();
        world.Advance(1f);
        Assert.Equal((true, false, false), (a.IsShown, b.IsShown, other.IsShown));
    }

    [Fact]
    public void A_scroll_view_reset_brings_the_content_level_with_the_view_keeping_its_own_x_and_depth()
    {
        // The scaled and shifted parent makes local and world positions differ. The view stands at
        // world Y 20 + 2 * 100 = 220 and the content at 220 - 2 * 340 = -460; the reset must lift
        // the content to 220 while its world X of 24 and Z of 3 stay.
        var parent = world.CreateObject("panel");
        parent.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var view = world.CreateObject("view", parent.Transform);
        view.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var container = world.CreateObject("content", view.Transform);
        container.Transform.LocalPosition = new Vector3(7f, -340f, 3f);
        var before = container.Transform.Position;
        var resetter = world.CreateObject("resetter").AddComponent<ScrollViewResetter>();
        (resetter.scrollView, resetter.container) = (view, container);

        resetter.ResetScrollViewToStartPosition();

        var after = container.Transform.Position;
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Z, after.Z, 4);
        Assert.Equal(view.Transform.Position.Y, after.Y, 4);
    }

    /// <summary>
    /// Only the first row, with the Android flag set, ends inactive; the iOS and editor flags
    /// together leave the object on.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, true)]
    public void On_the_desktop_only_the_android_flag_switches_an_object_off_before_its_first_frame(bool android, bool iOS, bool editor, bool active)
    {
        var gameObject = world.CreateObject("phone only");
        var disabler = gameObject.AddComponent<ObjectDisabler>();
        (disabler.disableOnAndroid, disabler.disableOniOS, disabler.disableInEditor) = (android, iOS, editor);

        world.Step(World.DefaultFrameDuration);

        Assert.Equal(active, gameObject.ActiveSelf);
    }

    [Fact]
    public void An_object_destroys_itself_at_the_end_of_the_frame()
    {
        var gameObject = world.CreateObject("once");
        var child = world.CreateObject("child", gameObject.Transform);
        var destroyer = gameObject.AddComponent<ObjectDestroyer>();

        destroyer.DestroyObject();
        // Destruction waits for the frame to finish, so the object survives the call itself and
        // goes, with its child, in the step below.
        Assert.False(gameObject.IsDestroyed);
        world.Step(World.DefaultFrameDuration);

        Assert.True(gameObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Clearing_the_history_leaves_back_nowhere_to_go_and_keeps_the_current_menu()
    {
        Element("Menu", UiElement.DefaultCategory);
        var game = Element("Game", UiElement.DefaultCategory);
        // The second navigation puts the first menu into the history, which gives ClearHistory
        // something to remove.
        world.Ui.NavigateTo("Menu", instant: true);
        world.Ui.NavigateTo("Game", instant: true);
        var history = world.CreateObject("history").AddComponent<UIHistoryManager>();

        history.ClearHistory();

        Assert.Equal(0, world.Ui.HistoryCount);
        Assert.False(world.Ui.Back());
        Assert.Same(game, world.Ui.CurrentMenu);
    }

    /// <summary>
    /// Sets the name and category before stepping one frame, so the element starts its first frame
    /// with both in place and can then be found by them.
    /// </summary>
    private UiElement Element(string name, string category)
    {
        var element = world.CreateObject($"{category} {name}").AddComponent<UiElement>();
        (element.ElementName, element.Category) = (name, category);
        world.Step(World.DefaultFrameDuration);
        return element;
    }
}
