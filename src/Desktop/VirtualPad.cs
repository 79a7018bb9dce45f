using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Gyre.Desktop;

/// <summary>
/// A game controller that exists only in the window library, for trying the pad's controls on a machine without
/// one: it is attached as the library's virtual controller, so the host reads it as it reads a real pad, and it
/// takes its buttons and stick from lines on standard input: "press NAME", "release NAME" (the bindable button
/// names: A, B, Start, Back, DPadLeft, LeftShoulder...) and "stick X Y" (-1 to 1, up positive).
/// </summary>
internal sealed partial class VirtualPad
{
    private const string Library = "SDL2";
    private const int GameControllerType = 1;
    private const int AxisCount = 6;
    private const int ButtonCount = 21;

    // The window library's controller buttons, in its own order.
    private static readonly Dictionary<string, int> Buttons = new(StringComparer.Ordinal)
    {
        ["A"] = 0, ["B"] = 1, ["X"] = 2, ["Y"] = 3, ["Back"] = 4, ["Start"] = 6, ["LeftStick"] = 7, ["RightStick"] = 8,
        ["LeftShoulder"] = 9, ["RightShoulder"] = 10, ["DPadUp"] = 11, ["DPadDown"] = 12, ["DPadLeft"] = 13, ["DPadRight"] = 14,
    };

    private readonly ConcurrentQueue<string> commands = new();
    private readonly Action<string> log;
    private readonly IntPtr joystick;

    private VirtualPad(IntPtr joystick, Action<string> log)
    {
        this.joystick = joystick;
        this.log = log;
    }

    /// <summary>Attaches the controller and starts reading standard input; null, with the reason logged, where the
    /// library has no virtual controllers.</summary>
    public static VirtualPad? Attach(TextReader input, Action<string> log)
    {
        var index = AttachVirtual(GameControllerType, AxisCount, ButtonCount, 0);
        var joystick = index < 0 ? IntPtr.Zero : JoystickOpen(index);
        if (joystick == IntPtr.Zero)
        {
            log($"the virtual pad could not be attached: {Marshal.PtrToStringUTF8(GetError())}");
            return null;
        }

        var pad = new VirtualPad(joystick, log);
        var reader = new Thread(() => pad.Read(input)) { IsBackground = true, Name = "virtual pad" };
        reader.Start();
        log("a virtual pad is attached; it reads \"press NAME\", \"release NAME\" and \"stick X Y\" from standard input");
        return pad;
    }

    /// <summary>Sets what arrived since the last frame, on the thread that reads the pads.</summary>
    public void Apply()
    {
        while (commands.TryDequeue(out var line))
        {
            if (!TryApply(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
            {
                log($"the virtual pad takes \"press NAME\", \"release NAME\" or \"stick X Y\", not \"{line}\"");
            }
        }
    }

    private bool TryApply(string[] words)
    {
        switch (words)
        {
            case ["press" or "release", var name] when Buttons.TryGetValue(name, out var button):
                return SetVirtualButton(joystick, button, words[0] == "press" ? (byte)1 : (byte)0) == 0;
            case ["stick", var x, var y] when TryAxis(x, out var across) && TryAxis(y, out var up):
                // The library's stick points down for positive values.
                return SetVirtualAxis(joystick, 0, across) == 0 && SetVirtualAxis(joystick, 1, (short)-up) == 0;
            default:
                return false;
        }
    }

    private static bool TryAxis(string text, out short value)
    {
        var ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) && amount is >= -1f and <= 1f;
        value = ok ? (short)MathF.Round(amount * short.MaxValue) : (short)0;
        return ok;
    }

    private void Read(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            commands.Enqueue(line.Trim());
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_JoystickAttachVirtual")]
    private static partial int AttachVirtual(int type, int axes, int buttons, int hats);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickOpen")]
    private static partial IntPtr JoystickOpen(int deviceIndex);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickSetVirtualButton")]
    private static partial int SetVirtualButton(IntPtr joystick, int button, byte value);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickSetVirtualAxis")]
    private static partial int SetVirtualAxis(IntPtr joystick, int axis, short value);

    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    private static partial IntPtr GetError();
}
