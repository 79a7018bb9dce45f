using Gyre.Engine.Input;
using Gyre.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Gyre.Desktop;

/// <summary>
/// Reads the keyboard, the mouse, touch and the first gamepad once a frame, before the world's step, into the
/// world's input model, through the world's bindings: the keys bound to the turns steer the keyboard device; the
/// left stick and the buttons bound to the turns steer the gamepad; the mouse button or a finger held on the left
/// or right half of the picture presses that on-screen button, and a new press there switches the on-screen buttons
/// back on. Menu presses are the keys' latched presses (Enter, Escape, F10 for the developer's tools, and Space, Backspace, P, arrows, W and S where
/// no turn has them; the turn keys step left and right) and the pad's buttons that went down since the last frame
/// (the bound ones, and shoulders, d-pad and the Back button where unbound, and the stick). The frame's first key or
/// button press is reported by name for binding. An inactive window gives no input: whatever was held is let go.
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
        ReadKeyboard(input.Keyboard, input.Bindings);
        ReadGamepad(input.Gamepad, pad, input.Bindings);
        ReadPointers(input);
        input.Menu.Report(MenuPresses(pad, input.Bindings));
        ReportFirstPress(input.Presses, pad);
        previousPad = pad;
    }

    /// <summary>Whether Alt was held in this frame, which makes Enter the fullscreen switch.</summary>
    public static bool IsAltHeld(KeyLatch keys) => keys.WasHeldSinceLastFrame((int)Keys.LeftAlt) || keys.WasHeldSinceLastFrame((int)Keys.RightAlt);

    private void ReadKeyboard(KeyboardDevice keyboard, InputBindings bindings)
    {
        keyboard.SetKey(KeyboardKey.Left, IsHeld(bindings, InputBindings.KeySlots[0]));
        keyboard.SetKey(KeyboardKey.A, IsHeld(bindings, InputBindings.KeySlots[1]));
        keyboard.SetKey(KeyboardKey.Right, IsHeld(bindings, InputBindings.KeySlots[2]));
        keyboard.SetKey(KeyboardKey.D, IsHeld(bindings, InputBindings.KeySlots[3]));
    }

    private bool IsHeld(InputBindings bindings, BindingSlot slot) => KeyNames.TryGetCode(bindings.Get(slot), out var key) && keys.IsHeld(key);

    /// <summary>The stick goes in raw; the engine applies its own dead zone. The d-pad's free up and down steer
    /// as they always did.</summary>
    private static void ReadGamepad(GamepadDevice gamepad, GamePadState pad, InputBindings bindings)
    {
        var stick = pad.ThumbSticks.Left;
        gamepad.SetState(
            pad.IsConnected,
            new Vector2(stick.X, stick.Y),
            IsDown(pad, bindings, BindableAction.TurnLeft),
            IsDown(pad, bindings, BindableAction.TurnRight),
            IsFreeAndDown(pad, bindings, Buttons.DPadUp, "DPadUp"),
            IsFreeAndDown(pad, bindings, Buttons.DPadDown, "DPadDown"));
    }

    private static bool IsDown(GamePadState pad, InputBindings bindings, BindableAction action) =>
        ButtonNames.TryGetFlag(bindings.Get(new BindingSlot(BindingDevice.Gamepad, action)), out var flag) && pad.IsButtonDown((Buttons)flag);

    private static bool IsFreeAndDown(GamePadState pad, InputBindings bindings, Buttons button, string name) =>
        pad.IsButtonDown(button) && !bindings.IsBound(BindingDevice.Gamepad, name);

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

    private MenuAction MenuPresses(GamePadState pad, InputBindings bindings)
    {
        var actions = MenuAction.None;

        // Alt+Enter switches fullscreen; it confirms nothing.
        if ((Went(Keys.Enter) && !IsAltHeld(keys)) || WentFree(bindings, Keys.Space, "Space") || Went(pad, bindings, BindableAction.Confirm))
        {
            actions |= MenuAction.Confirm;
        }

        if (Went(Keys.Escape) || WentFree(bindings, Keys.Back, "Backspace") || Went(pad, bindings, BindableAction.Back) || WentFree(pad, bindings, Buttons.Back, "Back"))
        {
            actions |= MenuAction.Back;
        }

        if (WentFree(bindings, Keys.P, "P") || Went(pad, bindings, BindableAction.Pause))
        {
            actions |= MenuAction.Pause;
        }

        var stickSide = StickSide(pad);
        var stickStep = stickSide != previousStickSide ? stickSide : 0;
        previousStickSide = stickSide;
        if (WentFree(bindings, Keys.Left, "Left") || WentTurn(bindings, BindableAction.TurnLeft) || Went(pad, bindings, BindableAction.TurnLeft)
            || WentFree(pad, bindings, Buttons.DPadLeft, "DPadLeft") || WentFree(pad, bindings, Buttons.LeftShoulder, "LeftShoulder") || stickStep < 0)
        {
            actions |= MenuAction.Left;
        }

        if (WentFree(bindings, Keys.Right, "Right") || WentTurn(bindings, BindableAction.TurnRight) || Went(pad, bindings, BindableAction.TurnRight)
            || WentFree(pad, bindings, Buttons.DPadRight, "DPadRight") || WentFree(pad, bindings, Buttons.RightShoulder, "RightShoulder") || stickStep > 0)
        {
            actions |= MenuAction.Right;
        }

        var stickDown = pad.IsConnected && pad.ThumbSticks.Left.Y <= -StickStep;
        if (WentFree(bindings, Keys.Down, "Down") || WentFree(bindings, Keys.S, "S") || WentFree(pad, bindings, Buttons.DPadDown, "DPadDown") || (stickDown && !wasStickDown))
        {
            actions |= MenuAction.Down;
        }

        wasStickDown = stickDown;
        var stickUp = pad.IsConnected && pad.ThumbSticks.Left.Y >= StickStep;
        if (WentFree(bindings, Keys.Up, "Up") || WentFree(bindings, Keys.W, "W") || WentFree(pad, bindings, Buttons.DPadUp, "DPadUp") || (stickUp && !wasStickUp))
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

    /// <summary>Reports the frame's first key or button press that has a stable name, whether or not it may be bound.</summary>
    private void ReportFirstPress(KeyPresses presses, GamePadState pad)
    {
        for (var code = 0; code < KeyLatch.KeyCount; code++)
        {
            if (keys.WasPressed(code) && KeyNames.NameOf(code) is { } name)
            {
                presses.Report(BindingDevice.Keyboard, name);
                return;
            }
        }

        foreach (var (name, flag) in ButtonNames.Table)
        {
            if (Went(pad, (Buttons)flag))
            {
                presses.Report(BindingDevice.Gamepad, name);
                return;
            }
        }
    }

    private static int StickSide(GamePadState pad)
    {
        var x = pad.IsConnected ? pad.ThumbSticks.Left.X : 0f;
        return x <= -StickStep ? -1 : x >= StickStep ? 1 : 0;
    }

    private bool Went(Keys key) => keys.WasPressed((int)key);

    /// <summary>A key with a meaning of its own keeps it only while no turn is bound to it.</summary>
    private bool WentFree(InputBindings bindings, Keys key, string name) => Went(key) && !bindings.IsBound(BindingDevice.Keyboard, name);

    private bool WentTurn(InputBindings bindings, BindableAction turn)
    {
        foreach (var slot in InputBindings.KeySlots)
        {
            if (slot.Action == turn && KeyNames.TryGetCode(bindings.Get(slot), out var key) && keys.WasPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool Went(GamePadState pad, InputBindings bindings, BindableAction action) =>
        ButtonNames.TryGetFlag(bindings.Get(new BindingSlot(BindingDevice.Gamepad, action)), out var flag) && Went(pad, (Buttons)flag);

    private bool WentFree(GamePadState pad, InputBindings bindings, Buttons button, string name) =>
        Went(pad, button) && !bindings.IsBound(BindingDevice.Gamepad, name);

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
