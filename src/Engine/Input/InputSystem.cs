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

    /// <summary>The mouse or a finger over the picture, for menus.</summary>
    public PointerState Pointer { get; } = new();

    /// <summary>Confirm, back, pause and left/right presses of keys and pad buttons, for menus.</summary>
    public MenuActions Menu { get; } = new();

    /// <summary>Which keys and pad buttons turn, pause, confirm and go back; the host reads through it.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The frame's first key or button press by name, for binding.</summary>
    public KeyPresses Presses { get; } = new();

    /// <summary>Switches the on-screen buttons off, as when a physical controller takes over.</summary>
    public void DisableOnScreenControls() => Touch.IsEnabled = false;

    public void EnableOnScreenControls() => Touch.IsEnabled = true;

    /// <summary>Takes in the host's pointer and menu reports and picks the frame's active device; the world calls
    /// it before the frame's hooks.</summary>
    public void BeginFrame()
    {
        Pointer.BeginFrame();
        Menu.BeginFrame();
        Presses.BeginFrame();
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
