using System.Reflection;
using System.Runtime.InteropServices;
using Gyre.Platform.Display;

namespace Gyre.Desktop;

/// <summary>
/// The desktop's screens as the window library sees them, in desktop pixels, and the video driver it shows them
/// with. MonoGame tells the size of the window's screen only, not where it lies on the desktop nor what other
/// screens there are.
/// </summary>
internal static partial class SdlDisplays
{
    private const string Library = "SDL2";

    // The window library's own copy, which MonoGame has loaded by the time any of these is called.
    static SdlDisplays() => NativeLibrary.SetDllImportResolver(typeof(SdlDisplays).Assembly, Resolve);

    /// <summary>Every screen; the fallback alone when the library can tell none.</summary>
    public static PixelRect[] All(PixelRect fallback)
    {
        var screens = new List<PixelRect>();
        for (var i = 0; i < GetNumVideoDisplays(); i++)
        {
            if (GetDisplayBounds(i, out var bounds) == 0 && bounds.Width > 0 && bounds.Height > 0)
            {
                screens.Add(new PixelRect(bounds.X, bounds.Y, bounds.Width, bounds.Height));
            }
        }

        return screens.Count > 0 ? [.. screens] : [fallback];
    }

    /// <summary>The screen that holds the window (the first screen when the library cannot tell), or the fallback
    /// when it knows no screen at all.</summary>
    public static PixelRect Holding(IntPtr window, PixelRect fallback)
    {
        var index = Math.Max(GetWindowDisplayIndex(window), 0);
        return GetDisplayBounds(index, out var bounds) == 0 && bounds.Width > 0 && bounds.Height > 0
            ? new PixelRect(bounds.X, bounds.Y, bounds.Width, bounds.Height)
            : fallback;
    }

    /// <summary>The refresh rate of the screen that holds the window in hertz, or 0 when the library cannot tell.</summary>
    public static int RefreshRate(IntPtr window)
    {
        var index = Math.Max(GetWindowDisplayIndex(window), 0);
        return GetCurrentDisplayMode(index, out var mode) == 0 ? Math.Max(mode.RefreshRate, 0) : 0;
    }

    /// <summary>The video driver the window library runs on ("x11", "wayland", "offscreen"...), or null when it
    /// has none.</summary>
    public static string? VideoDriver() => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.Load(file, assembly, searchPath);
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    private static partial int GetDisplayBounds(int displayIndex, out SdlRect bounds);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static partial int GetCurrentDisplayMode(int displayIndex, out SdlDisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }
}
