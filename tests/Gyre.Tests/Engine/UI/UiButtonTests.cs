/*
 * Checks how buttons answer the pointer and the menu actions by driving a real world instead of
 * calling the buttons. A test builds its buttons with Button(), then calls Press, Release or Menu,
 * which report one input and step one frame so that the event system can handle it. Results are
 * read from the click counts in the shared dictionary, from button state and colours, and from the
 * focus held by world.Ui. The constructor adds the event system, so it is in place before any
 * input is reported.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

namespace Gyre.Tests.Engine.UI;

public sealed class UiButtonTests : IDisposable
{
    private readonly World world = new();
    /// <summary>
    /// Button() enters a zero here before it subscribes, because the handler's increment and the
    /// assertions both read the entry and a missing key would throw.
    /// </summary>
    private readonly Dictionary<UiButton, int> clicks = [];

    /// <summary>
    /// xUnit builds a new instance for each test case, so focus, input and counts do not leak
    /// between cases.
    /// </summary>
    public UiButtonTests() => world.CreateObject("events").AddComponent<UiEventSystem>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_press_and_release_inside_clicks_once_and_shows_the_pressed_look_meanwhile()
    {
        // 200 x 200 in the middle of the canvas: picture fractions 0.407..0.593 across, 0.448..0.552 down.
        var button = Button("b", Vector2.Zero, new Vector2(200f));

        Press(new Vector2(0.5f, 0.5f));
        Assert.Equal(UiButtonState.Pressed, button.State);
        Assert.Equal(button.PressedColor, button.Target!.Color);
        Assert.Equal(0, clicks[button]);

        // This is canvas point (594, 921.6), inside the square but away from the press: both need
        // only fall on the same button.
        Release(new Vector2(0.55f, 0.52f));
        Assert.Equal(1, clicks[button]);
        Assert.Equal(UiButtonState.Normal, button.State);
        Assert.Equal(button.NormalColor, button.Target.Color);
    }

    /// <summary>
    /// The square spans x 440 to 640 and y 860 to 1060. Row one presses and releases at x 324, left
    /// of it. Row two releases at x 864, past the right edge. Row three presses at y 1152, above
    /// the top, and releases in the middle, so a release alone is no click.
    /// </summary>
    [Theory]
    [InlineData(0.30f, 0.5f, 0.30f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.5f)]
    [InlineData(0.5f, 0.40f, 0.5f, 0.5f)]
    public void A_press_or_release_outside_clicks_nothing(float pressX, float pressY, float releaseX, float releaseY)
    {
        var button = Button("b", Vector2.Zero, new Vector2(200f));

        Press(new Vector2(pressX, pressY));
        Release(new Vector2(releaseX, releaseY));

        Assert.Equal(0, clicks[button]);
    }

    [Fact]
    public void Overlapping_buttons_give_the_click_to_the_one_drawn_on_top()
    {
        var below = Button("below", Vector2.Zero, new Vector2(400f));
        var above = Button("above", Vector2.Zero, new Vector2(200f));
        // Both squares cover the pressed point; the higher order, 6 against 5, puts the smaller
        // one on top, and the lower must not be clicked as well.
        below.Target!.SortingOrder = 5;
        above.Target!.SortingOrder = 6;

        Press(new Vector2(0.5f, 0.5f));
        Release(new Vector2(0.5f, 0.5f));

        Assert.Equal((0, 1), (clicks[below], clicks[above]));
    }

    [Fact]
    public void A_disabled_button_takes_no_input_and_shows_its_disabled_look()
    {
        var button = Button("b", Vector2.Zero, new Vector2(200f));
        // With a shortcut set, the Confirm below would still click the button if disabling blocked
        // only the pointer.
        button.Shortcut = MenuAction.Confirm;
        button.Interactable = false;

        Press(new Vector2(0.5f, 0.5f));
        Release(new Vector2(0.5f, 0.5f));
        Menu(MenuAction.Confirm);

        Assert.Equal(0, clicks[button]);
        Assert.Equal(UiButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.Target!.Color);
    }

    [Fact]
    public void Left_and_right_move_the_focus_round_the_focusable_buttons_and_confirm_clicks_the_focused_one()
    {
        var first = Button("first", new Vector2(-300f, 0f), new Vector2(100f));
        var skipped = Button("skipped", Vector2.Zero, new Vector2(100f));
        skipped.Focusable = false;
        var last = Button("last", new Vector2(300f, 0f), new Vector2(100f));

        // Nothing is focused yet, so the first Right takes the first button instead of moving past
        // it.
        Menu(MenuAction.Right);
        Assert.Same(first, world.Ui.FocusedButton);
        Assert.Equal(UiButtonState.Focused, first.State);
        Assert.True(first.FocusMark!.Enabled);

        Menu(MenuAction.Right);
        Assert.Same(last, world.Ui.FocusedButton);
        Assert.False(first.FocusMark.Enabled);

        // Right wraps from the last button to the first, and the Left after it wraps back.
        Menu(MenuAction.Right);
        Assert.Same(first, world.Ui.FocusedButton);
        Menu(MenuAction.Left);
        Assert.Same(last, world.Ui.FocusedButton);

        Menu(MenuAction.Confirm);
        Assert.Equal((0, 0, 1), (clicks[first], clicks[skipped], clicks[last]));
    }

    [Fact]
    public void A_shortcut_clicks_its_button_instead_of_moving_the_focus()
    {
        var next = Button("next", Vector2.Zero, new Vector2(100f));
        // Right would otherwise move the focus; the shortcut uses up the action, so the focus
        // stays null.
        next.Shortcut = MenuAction.Right;
        var other = Button("other", new Vector2(300f, 0f), new Vector2(100f));

        Menu(MenuAction.Right);

        Assert.Equal(1, clicks[next]);
        Assert.Null(world.Ui.FocusedButton);
        Assert.Equal(0, clicks[other]);
    }

    [Fact]
    public void Buttons_in_a_hiding_element_take_no_input()
    {
        var element = world.CreateObject("menu").AddComponent<UiElement>();
        element.StartsHidden = false;
        var button = Button("b", Vector2.Zero, new Vector2(200f), element.Transform);
        button.Shortcut = MenuAction.Confirm;

        // Without instant the hide is animated, so Confirm arrives in its first frame: buttons
        // stop answering when hiding starts, not when it ends.
        element.Hide();
        Menu(MenuAction.Confirm);

        Assert.Equal(0, clicks[button]);
    }

    [Fact]
    public void A_modal_element_takes_the_pointer_the_shortcuts_the_focus_and_the_back_action_until_it_hides()
    {
        var behind = Button("behind", Vector2.Zero, new Vector2(400f));
        behind.Shortcut = MenuAction.Pause;
        world.Ui.Focus(behind);
        var backs = 0;
        var modal = world.CreateObject("modal").AddComponent<UiElement>();
        modal.IsModal = true;
        modal.BackAction = () => backs++;
        // This button spans 200 to 400 units above the centre, so the press at the centre lies
        // over the one behind only, and the modal element must block it.
        var inside = Button("inside", new Vector2(0f, 300f), new Vector2(200f), modal.Transform);
        modal.DefaultFocus = inside;
        world.Step(World.DefaultFrameDuration);

        modal.Show(instant: true);
        Press(new Vector2(0.5f, 0.5f));
        Release(new Vector2(0.5f, 0.5f));
        Menu(MenuAction.Pause);
        Menu(MenuAction.Back);
        // Show gave the focus to the default button, so Confirm clicks it; Left then finds no
        // other button inside the modal element and leaves the focus there.
        Menu(MenuAction.Confirm);
        Menu(MenuAction.Left);

        Assert.Equal((0, 1, 1), (clicks[behind], clicks[inside], backs));
        Assert.Same(inside, world.Ui.FocusedButton);

        modal.Hide(instant: true);
        Menu(MenuAction.Pause);
        Assert.Equal(1, clicks[behind]);
        Assert.Same(behind, world.Ui.FocusedButton);
    }

    private UiButton Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var gameObject = world.CreateObject(name, parent);
        gameObject.AddComponent<UiRect>().Place(new Vector2(0.5f), position, size);
        var image = gameObject.AddComponent<UiImage>();
        var mark = world.CreateObject("mark", gameObject.Transform).AddComponent<UiImage>();
        mark.Enabled = false;
        var button = gameObject.AddComponent<UiButton>();
        button.Target = image;
        button.FocusMark = mark;
        button.NormalColor = new Color(0.2f, 0.3f, 0.4f, 1f);
        clicks[button] = 0;
        button.Clicked += () => clicks[button]++;
        return button;
    }

    private void Press(Vector2 at)
    {
        world.Input.Pointer.Report(at, isDown: true, pressed: true, released: false);
        world.Step(World.DefaultFrameDuration);
    }

    private void Release(Vector2 at)
    {
        world.Input.Pointer.Report(at, isDown: false, pressed: false, released: true);
        world.Step(World.DefaultFrameDuration);
    }

    private void Menu(MenuAction action)
    {
        world.Input.Menu.Report(action);
        world.Step(World.DefaultFrameDuration);
    }
}
