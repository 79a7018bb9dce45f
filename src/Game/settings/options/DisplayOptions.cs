using Gyre.Engine;
using Gyre.Engine.Display;

/// <summary>
/// Fullscreen or windowed, the window's size and vertical sync, as the settings menu offers them. Sync is kept in
/// the device preferences here; the host keeps the window's size and fullscreen state with the window's placement.
/// </summary>
public sealed class DisplayOptions : Component
{
    public const string VSyncKey = "vSync";

    /// <summary>Window sizes offered, where they fit the screen.</summary>
    public static readonly ScreenSize[] Sizes =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1280, 800), new(1366, 768), new(1600, 900),
        new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    public IPreferenceStore preferences = null!;

    private readonly List<ScreenSize> offered = [];

    public bool VSync => World.Display.VSync;

    public bool Fullscreen => World.Display.Fullscreen;

    public void SetVSync(bool on)
    {
        World.Display.VSync = on;
        preferences.SetInt(VSyncKey, on ? 1 : 0);
    }

    public void SetFullscreen(bool on) => World.Display.Fullscreen = on;

    /// <summary>The sizes that fit the screen, smallest first, with the window's own among them.</summary>
    public IReadOnlyList<ScreenSize> OfferedSizes()
    {
        var display = World.Display;
        offered.Clear();
        foreach (var size in Sizes)
        {
            if (size.FitsIn(display.ScreenSize) || display.ScreenSize == default)
            {
                offered.Add(size);
            }
        }

        if (!offered.Contains(display.WindowSize))
        {
            var at = offered.FindIndex(size => size.Width * size.Height > display.WindowSize.Width * display.WindowSize.Height);
            offered.Insert(at < 0 ? offered.Count : at, display.WindowSize);
        }

        return offered;
    }

    public ScreenSize WindowSize => World.Display.WindowSize;

    public void SetWindowSize(ScreenSize size) => World.Display.WindowSize = size;

    protected override void Awake()
    {
        var stored = preferences.GetInt(VSyncKey, 1);
        if (stored is not (0 or 1))
        {
            Log.Warning($"The stored {VSyncKey} ({stored}) is neither 0 nor 1; vertical sync stays on.");
            stored = 1;
        }

        World.Display.VSync = stored == 1;
    }
}
