using Gyre.Engine.Input;

namespace Gyre.Engine.UI;

/// <summary>
/// Feeds the frame's pointer and menu actions to the live buttons. A pointer press on a button holds it and the
/// release on the same button clicks it (the topmost by its target's drawing order when buttons overlap). A
/// pressed menu action clicks the first button that has it as a shortcut; otherwise Left and Right move the
/// focus through the focusable buttons (wrapping round), Confirm clicks the focused button, and Back is the
/// toolkit's back action unless the toolkit's back handling is switched off. Left and Right do nothing while the current menu is still fading in. One per world is enough; the scene that has buttons makes it.
/// </summary>
public sealed class UiEventSystem : Component, IUpdatable
{
    private static readonly MenuAction[] Actions = [MenuAction.Confirm, MenuAction.Back, MenuAction.Pause, MenuAction.Left, MenuAction.Right, MenuAction.Down, MenuAction.Up, MenuAction.Developer];

    private UiButton? held;

    void IUpdatable.Update()
    {
        HandlePointer();
        var menu = World.Input.Menu;
        for (var i = 0; i < Actions.Length; i++)
        {
            if (menu.WasPressed(Actions[i]))
            {
                HandleAction(Actions[i]);
            }
        }

        var ui = World.Ui;
        for (var i = 0; i < ui.ButtonCount; i++)
        {
            ui.GetButton(i).RefreshLook();
        }
    }

    protected override void OnDisable() => Release();

    private void HandlePointer()
    {
        var pointer = World.Input.Pointer;
        var point = World.Ui.Canvas.FromPicture(pointer.Position);
        if (held is { } button && !button.CanReceiveInput)
        {
            Release();
        }

        if (pointer.WasPressed)
        {
            Release();
            held = TopButtonAt(point);
            held?.SetHeld(true);
        }

        if (pointer.WasReleased && held is { } pressed)
        {
            Release();
            if (pointer.IsOverPicture && pressed.Contains(point))
            {
                pressed.Click();
            }
        }
    }

    private void Release()
    {
        held?.SetHeld(false);
        held = null;
    }

    private UiButton? TopButtonAt(System.Numerics.Vector2 point)
    {
        var ui = World.Ui;
        UiButton? top = null;
        var topOrder = int.MinValue;
        for (var i = 0; i < ui.ButtonCount; i++)
        {
            var button = ui.GetButton(i);
            var order = button.Target?.SortingOrder ?? 0;
            if (order >= topOrder && button.CanReceiveInput && button.Contains(point))
            {
                top = button;
                topOrder = order;
            }
        }

        return top;
    }

    private void HandleAction(MenuAction action)
    {
        // Left and Right also turn the ring: a turn still held or pressed as a menu appears must not move its
        // focus away from the default before the player can see it.
        if (action is MenuAction.Left or MenuAction.Right && (World.Ui.TopModal ?? World.Ui.CurrentMenu) is { IsAppearing: true })
        {
            return;
        }

        if (ClickShortcut(action))
        {
            return;
        }

        switch (action)
        {
            case MenuAction.Left:
                MoveFocus(-1);
                break;
            case MenuAction.Right:
                MoveFocus(1);
                break;
            case MenuAction.Confirm:
                if (World.Ui.FocusedButton is { CanReceiveInput: true } focused)
                {
                    focused.Click();
                }

                break;
            case MenuAction.Back:
                // A modal element always answers the back action: it alone takes input while shown.
                if (World.Ui.IsBackButtonEnabled || World.Ui.TopModal is not null)
                {
                    World.Ui.Back();

                    // The element it closed may uncover one whose own handler waits for a later fixed step.
                    World.Input.Menu.Consume(MenuAction.Back);
                }

                break;
        }
    }

    private bool ClickShortcut(MenuAction action)
    {
        var ui = World.Ui;
        for (var i = 0; i < ui.ButtonCount; i++)
        {
            var button = ui.GetButton(i);
            if ((button.Shortcut & action) != 0 && button.Click())
            {
                return true;
            }
        }

        return false;
    }

    private void MoveFocus(int step)
    {
        var ui = World.Ui;
        var count = 0;
        var current = -1;
        for (var i = 0; i < ui.ButtonCount; i++)
        {
            var button = ui.GetButton(i);
            if (IsFocusable(button))
            {
                if (button == ui.FocusedButton)
                {
                    current = count;
                }

                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var target = current < 0 ? (step > 0 ? 0 : count - 1) : (current + step + count) % count;
        for (var i = 0; i < ui.ButtonCount; i++)
        {
            var button = ui.GetButton(i);
            if (IsFocusable(button) && target-- == 0)
            {
                ui.Focus(button);
                return;
            }
        }
    }

    private static bool IsFocusable(UiButton button) => button.Focusable && button.CanReceiveInput;
}
