/*
 * Drives the windowed game through its fullscreen keys with xdotool and follows each switch by the
 * placement line the host logs, for F11 also by the geometry the display reports. SIGTERM then
 * ends the run, so the placement it stored can be read back. A second, five-frame run on the same
 * folder must open from that stored placement, which is the only link between the two processes.
 */
using Gyre.Platform.Display;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Desktop;

/// <summary>F11 and Alt+Enter, tapped into the real window on a display without a window manager.</summary>
[Collection("Keyboard focus")]
public sealed class FullscreenToggleTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly PixelRect Windowed = new(100, 50, 400, 300);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XdotoolFact]
    public async Task A_tap_fills_the_screen_with_the_back_buffer_and_the_next_puts_the_window_back_where_it_was_which_the_next_launch_keeps()
    {
        // Stored before the host starts, so the first placement is known: 400 by 300 at (100, 50).
        StoredPlacement.Write(folder.Path, Windowed, fullscreen: false);
        var (width, height) = Xdotool.DisplaySize();
        var screen = new PixelRect(0, 0, width, height);

        using (var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "2"]))
        {
            Assert.Equal($"window {Windowed}", NextPlacement(host));
            var window = Xdotool.FocusedWindowOf(host.Id);
            Assert.Equal(Windowed, Xdotool.Geometry(window));

            Xdotool.Tap(window, "F11");
            Assert.Equal($"fullscreen {screen}", NextPlacement(host));
            Assert.Equal(screen, Xdotool.Geometry(window));

            Xdotool.Tap(window, "F11");
            Assert.Equal($"window {Windowed}", NextPlacement(host));
            Assert.Equal(Windowed, Xdotool.Geometry(window));

            // This leaves the game fullscreen at exit, yet the stored rectangle must still be the
            // windowed one.
            Xdotool.Tap(window, "alt+Return");
            Assert.Equal($"fullscreen {screen}", NextPlacement(host));

            host.Signal(HostProcess.SigTerm);
            Assert.True(host.WaitForExit(Timeout) == 0, host.StandardError());
        }

        Assert.Equal($"{Windowed}, fullscreen 1", StoredPlacement.Read(folder.Path));
        var next = await DesktopHost.RunAsync("--frames", "5", "--data-dir", folder.Path);
        Assert.Equal($"fullscreen {screen}", StoredPlacement.Opened(next));
    }

    /// <summary>
    /// The filter admits only lines that Logged can read, so the second Logged call cannot give
    /// null.
    /// </summary>
    private static string NextPlacement(HostProcess host) =>
        StoredPlacement.Logged(host.WaitForErrorLine(line => StoredPlacement.Logged(line) is not null, Timeout))!;
}
