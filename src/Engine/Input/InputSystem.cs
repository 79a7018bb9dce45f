using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>
/// The devices of one world and the active one: the device that last gave input stays active until another
/// gives input (the null device until anything does). Chosen once per frame, at the frame's start.
/// </summary>
public sealed class InputSystem
{
    private readonly InputDevice[] devices;

    public InputSystem()
    {
        devices = [Touch, Keyboard, Gamepad, Scripted];
        ActiveDevice = Null;
    }

    public NullInputDevice Null { get; } = new();

    public KeyboardDevice Keyboard { get; } = new();

    public GamepadDevice Gamepad { get; } = new();

    public TouchControlsDevice Touch { get; } = new();

    public ScriptedInputDevice Scripted { get; } = new();

    public InputDevice ActiveDevice { get; private set; }

    /// <summary>Switches the on-screen buttons off, as when a physical controller takes over.</summary>
    public void DisableOnScreenControls() => Touch.IsEnabled = false;

    public void EnableOnScreenControls() => Touch.IsEnabled = true;

    /// <summary>Picks the frame's active device; the world calls it before the frame's hooks.</summary>
    public void BeginFrame()
    {
        if (ActiveDevice.Direction != Vector2.Zero)
        {
            return;
        }

        foreach (var device in devices)
        {
            if (device.Direction != Vector2.Zero)
            {
                ActiveDevice = device;
                return;
            }
        }
    }
}
