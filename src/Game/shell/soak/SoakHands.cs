using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

/// <summary>
/// The scripted user's hands, reporting as a window's host does: a click is the pointer down on a button's middle
/// in one frame and up in the next; a press is a menu action. Now and then either comes twice in quick succession,
/// as from an impatient player.
/// </summary>
public sealed class SoakHands(World world)
{
    private const float DoubleChance = 0.08f;

    private bool releasePointer;
    private Vector2 pointerAt;
    private UiButton? again;
    private MenuAction againAction;

    /// <summary>Goes on with a click or a double begun before the frame to come; false when the hands are free.</summary>
    public bool FinishGesture()
    {
        if (releasePointer)
        {
            releasePointer = false;
            world.Input.Pointer.Report(pointerAt, isDown: false, pressed: false, released: true);
            return true;
        }

        if (again is { } button)
        {
            again = null;
            Click(button);
            return true;
        }

        if (againAction != MenuAction.None)
        {
            world.Input.Menu.Report(againAction);
            againAction = MenuAction.None;
            return true;
        }

        return false;
    }

    public void Click(UiButton button)
    {
        var centre = button.Rect.CanvasRect.Center;
        var size = world.Ui.Canvas.Size;
        pointerAt = new Vector2(centre.X / size.X, 1f - (centre.Y / size.Y));
        world.Input.Pointer.Report(pointerAt, isDown: true, pressed: true, released: false);
        releasePointer = true;
        if (world.Random.Value < DoubleChance)
        {
            again = button;
        }
    }

    public void Press(MenuAction action)
    {
        world.Input.Menu.Report(action);
        if (world.Random.Value < DoubleChance)
        {
            againAction = action;
        }
    }
}
