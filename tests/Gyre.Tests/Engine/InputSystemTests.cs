/*
 * Checks how the state of keys, stick, touch buttons and a scripted device becomes a direction,
 * and which device then counts as active. xUnit builds a new instance for each case, so every case
 * starts from a fresh input system with nothing held. Keyboard, gamepad and touch directions are
 * read straight after the state is set, while the active device is read after BeginFrame, which
 * makes the choice.
 */
using System.Numerics;
using Gyre.Engine.Input;

namespace Gyre.Tests.Engine;

public class InputSystemTests
{
    private readonly InputSystem input = new();

    /// <summary>
    /// Keys for the same side do not add up, so A with Left still gives -1, while Left with Right
    /// cancels to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Left }, -1f)]
    [InlineData(new[] { KeyboardKey.D }, 1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.Left }, -1f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.Right }, 0f)]
    [InlineData(new KeyboardKey[0], 0f)]
    public void Keyboard_steers_on_x(KeyboardKey[] held, float expectedX)
    {
        foreach (var key in held)
        {
            input.Keyboard.SetKey(key, true);
        }

        Assert.Equal(new Vector2(expectedX, 0f), input.Keyboard.Direction);
    }

    /// <summary>
    /// A stick at 0.1 is ignored and the d-pad decides, yet at (0.5, -0.5) the stick wins over a
    /// held left. A stick of 3 is cut to 1, NaN falls back to the d-pad, and a disconnected pad
    /// gives zero even with right held.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 0f, false, false, 0f, 0f)]
    [InlineData(true, 0.1f, 0f, false, true, 1f, 0f)]
    [InlineData(true, 0.5f, -0.5f, true, false, 0.5f, -0.5f)]
    [InlineData(true, 3f, 0f, false, false, 1f, 0f)]
    [InlineData(false, 1f, 0f, false, true, 0f, 0f)]
    [InlineData(true, float.NaN, 0f, true, false, -1f, 0f)]
    public void Gamepad_uses_the_stick_beyond_the_dead_zone_else_the_dpad(
        bool connected, float stickX, float stickY, bool left, bool right, float expectedX, float expectedY)
    {
        input.Gamepad.SetState(connected, new Vector2(stickX, stickY), left, right, up: false, down: false);

        Assert.Equal(new Vector2(expectedX, expectedY), input.Gamepad.Direction);
    }

    [Fact]
    public void Switched_off_on_screen_buttons_give_nothing()
    {
        input.Touch.Left.IsPressed = true;
        Assert.Equal(new Vector2(-1f, 0f), input.Touch.Direction);

        // No release is reported, so switching the controls off must silence the held button by
        // itself.
        input.DisableOnScreenControls();
        Assert.Equal(Vector2.Zero, input.Touch.Direction);
    }

    [Fact]
    public void The_device_that_last_gave_input_stays_active()
    {
        input.BeginFrame();
        Assert.Same(input.Null, input.ActiveDevice);

        input.Keyboard.SetKey(KeyboardKey.Right, true);
        input.BeginFrame();
        Assert.Same(input.Keyboard, input.ActiveDevice);

        // With nothing held anywhere the keyboard stays active; it gives way only once another
        // device gives input.
        input.Keyboard.ReleaseAll();
        input.BeginFrame();
        Assert.Same(input.Keyboard, input.ActiveDevice);

        input.Touch.Right.IsPressed = true;
        input.BeginFrame();
        Assert.Same(input.Touch, input.ActiveDevice);

        // While the active device is held, another device does not take over.
        input.Gamepad.SetState(true, Vector2.UnitX, false, false, false, false);
        input.BeginFrame();
        Assert.Same(input.Touch, input.ActiveDevice);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(-3f, 0f, -1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void A_scripted_device_is_clamped_and_becomes_active_when_it_steers(float x, float y, float expectedX)
    {
        input.Scripted.Steer(new Vector2(x, y));
        input.BeginFrame();

        Assert.Equal(expectedX, input.Scripted.Direction.X);
        // An expected 0 stands for a device that did not steer: NaN becomes zero, so the null
        // device stays active.
        Assert.Same(expectedX == 0f ? input.Null : input.Scripted, input.ActiveDevice);
    }
}
