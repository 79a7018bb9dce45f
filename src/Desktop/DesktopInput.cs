using Gyre.Engine.Input;
using Gyre.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Gyre.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, touch and the first gamepad once a frame, before the world's step, into the
/// world's input model: arrows and A/D steer the keyboard device; the left stick and d-pad the gamepad; the mouse
/// button or a finger held on the left or right half of the picture presses that on-screen button, and a new
/// press there switches the on-screen buttons back on. Menu presses are the keys' latched presses (Enter, Space,
/// Escape, Backspace, P, arrows, A/D, W/S, F10 for the developer's tools) and the pad's buttons that went down since the last frame (A, B, Start,
/// Back, shoulders, d-pad and stick). An inactive window gives no input: whatever was held is let go.
/// </summary>
/// <param name="keys">The key events since the last frame; the caller ends the frame on it.</param>
/// <param name="windowToPicture">Where a window pixel falls in the picture, 0..1 across and down; null on the
/// bars beside the picture or outside the window.</param>
public sealed class DesktopInput(KeyLatch keys, Func<Point, Vector2?> windowToPicture)
{
    /// <summary>How far the stick must be pushed sideways to count as one menu step.</summary>
    private const float StickStep = 0.5f;

    private GamePadState previousPad;
    private bool mouseWasDown;
    private int previousStickSide;
    private bool wasStickDown;
    private bool wasStickUp;

    public void Update(InputSystem input, bool windowIsActive)
    {
        if (!windowIsActive)
        {
            LetGo(input);
            return;
        }

        var pad = GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None);
        ReadKeyboard(input.Keyboard);
        ReadGamepad(input.Gamepad, pad);
        ReadPointers(input);
        input.Menu.Report(MenuPresses(pad));
        previousPad = pad;
    }

    /// <summary>Whether Alt was held in this frame, which makes Enter the fullscreen switch.</summary>
    public static bool IsAltHeld(KeyLatch keys) => keys.WasHeldSinceLastFrame((int)Keys.LeftAlt) || keys.WasHeldSinceLastFrame((int)Keys.RightAlt);

    private void ReadKeyboard(KeyboardDevice keyboard)
    {
        keyboard.SetKey(KeyboardKey.Left, keys.IsHeld((int)Keys.Left));
        keyboard.SetKey(KeyboardKey.Right, keys.IsHeld((int)Keys.Right));
        keyboard.SetKey(KeyboardKey.A, keys.IsHeld((int)Keys.A));
        keyboard.SetKey(KeyboardKey.D, keys.IsHeld((int)Keys.D));
    }

    /// <summary>The stick goes in raw; the engine applies its own dead zone.</summary>
    private static void ReadGamepad(GamepadDevice gamepad, GamePadState pad)
    {
        var stick = pad.ThumbSticks.Left;
        gamepad.SetState(
            pad.IsConnected,
            new Vector2(stick.X, stick.Y),
            pad.DPad.Left == ButtonState.Pressed,
            pad.DPad.Right == ButtonState.Pressed,
            pad.DPad.Up == ButtonState.Pressed,
            pad.DPad.Down == ButtonState.Pressed);
    }

    private void ReadPointers(InputSystem input)
    {
        var mouse = Mouse.GetState();
        var mouseDown = mouse.LeftButton == ButtonState.Pressed;
        var mouseAt = windowToPicture(mouse.Position);
        var mousePressed = mouseDown && !mouseWasDown;
        input.Pointer.Report(mouseAt, mouseDown, mousePressed, released: mouseWasDown && !mouseDown);
        mouseWasDown = mouseDown;

        var left = false;
        var right = false;
        var newPress = mousePressed && mouseAt is not null;
        if (mouseDown)
        {
            Hold(mouseAt, ref left, ref right);
        }

        // Touch arrives only where the platform reports it; most also move the mouse with the first finger.
        var touches = TouchPanel.GetState();
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved
                && windowToPicture(touch.Position.ToPoint()) is { } at)
            {
                Hold(at, ref left, ref right);
                newPress |= touch.State == TouchLocationState.Pressed;
            }
        }

        if (newPress)
        {
            input.EnableOnScreenControls();
        }

        input.Touch.Left.IsPressed = left;
        input.Touch.Right.IsPressed = right;
    }

    private static void Hold(Vector2? at, ref bool left, ref bool right)
    {
        if (at is { } position)
        {
            left |= position.X < 0.5f;
            right |= position.X >= 0.5f;
        }
    }

    private MenuAction MenuPresses(GamePadState pad)
    {
        var actions = MenuAction.None;

        // Alt+Enter switches fullscreen; it confirms nothing.
        if ((Went(Keys.Enter) && !IsAltHeld(keys)) || Went(Keys.Space) || Went(pad, Buttons.A))
        {
            actions |= MenuAction.Confirm;
        }

        if (Went(Keys.Escape) || Went(Keys.Back) || Went(pad, Buttons.B) || Went(pad, Buttons.Back))
        {
            actions |= MenuAction.Back;
        }

        if (Went(Keys.P) || Went(pad, Buttons.Start))
        {
            actions |= MenuAction.Pause;
        }

        var stickSide = StickSide(pad);
        var stickStep = stickSide != previousStickSide ? stickSide : 0;
        previousStickSide = stickSide;
        if (Went(Keys.Left) || Went(Keys.A) || Went(pad, Buttons.DPadLeft) || Went(pad, Buttons.LeftShoulder) || stickStep < 0)
        {
            actions |= MenuAction.Left;
        }

        if (Went(Keys.Right) || Went(Keys.D) || Went(pad, Buttons.DPadRight) || Went(pad, Buttons.RightShoulder) || stickStep > 0)
        {
            actions |= MenuAction.Right;
        }

        var stickDown = pad.IsConnected && pad.ThumbSticks.Left.Y <= -StickStep;
        if (Went(Keys.Down) || Went(Keys.S) || Went(pad, Buttons.DPadDown) || (stickDown && !wasStickDown))
        {
            actions |= MenuAction.Down;
        }

        wasStickDown = stickDown;
        var stickUp = pad.IsConnected && pad.ThumbSticks.Left.Y >= StickStep;
        if (Went(Keys.Up) || Went(Keys.W) || Went(pad, Buttons.DPadUp) || (stickUp && !wasStickUp))
        {
            actions |= MenuAction.Up;
        }

        wasStickUp = stickUp;
        if (Went(Keys.F10))
        {
            actions |= MenuAction.Developer;
        }

        return actions;
    }

    private static int StickSide(GamePadState pad)
    {
        var x = pad.IsConnected ? pad.ThumbSticks.Left.X : 0f;
        return x <= -StickStep ? -1 : x >= StickStep ? 1 : 0;
    }

    private bool Went(Keys key) => keys.WasPressed((int)key);

    private bool Went(GamePadState pad, Buttons button) => pad.IsButtonDown(button) && !previousPad.IsButtonDown(button);

    private void LetGo(InputSystem input)
    {
        keys.ReleaseAll();
        input.Keyboard.ReleaseAll();
        input.Gamepad.SetState(connected: false, Vector2.Zero, left: false, right: false, up: false, down: false);
        input.Touch.Left.IsPressed = false;
        input.Touch.Right.IsPressed = false;
        if (mouseWasDown)
        {
            input.Pointer.Report(null, isDown: false, pressed: false, released: true);
            mouseWasDown = false;
        }
    }
}
