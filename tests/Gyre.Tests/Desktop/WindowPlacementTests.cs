/*
 * Runs the host against a temporary data folder and compares two records of its window placement:
 * the line it logs on standard error and the values it leaves in the preferences file. Tests seed
 * that file between runs, and each run is awaited to its end before the file is read or written.
 * xUnit builds a new instance for each test, so no placement carries over from one test to
 * another.
 */
using Gyre.Platform.Display;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

/// <summary>The window opens as the last run left it, kept in the preferences by the host.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Written as text this is "400x300 at 100,50", the form in both the log line and
    /// StoredPlacement.Read.
    /// </summary>
    private static readonly PixelRect Elsewhere = new(100, 50, 400, 300);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public async Task The_window_opens_at_the_size_and_place_stored_when_the_last_run_ended()
    {
        var first = await Run("--frames", "30");
        var opened = StoredPlacement.Opened(first);
        Assert.StartsWith("window ", opened);
        // Cutting off "window " leaves "WxH at X,Y", so log and file compare as text. A key the
        // host had not stored would read as -1 and fail here.
        Assert.Equal($"{opened["window ".Length..]}, fullscreen 0", StoredPlacement.Read(folder.Path));

        // As if the player had moved and resized the window before quitting.
        StoredPlacement.Write(folder.Path, Elsewhere, fullscreen: false);
        var second = await Run("--frames", "30");

        Assert.Equal($"window {Elsewhere}", StoredPlacement.Opened(second));
        Assert.Equal($"{Elsewhere}, fullscreen 0", StoredPlacement.Read(folder.Path));
    }

    [DisplayFact]
    public async Task The_fullscreen_option_fills_the_screen_for_its_own_run_and_the_next_run_opens_windowed_as_stored()
    {
        StoredPlacement.Write(folder.Path, Elsewhere, fullscreen: false);
        var screenshot = folder.File("fullscreen.png");

        var full = await Run("--frames", "30", "--fullscreen", "--screenshot", screenshot);

        var opened = StoredPlacement.Opened(full);
        Assert.Matches(@"^fullscreen \d+x\d+ at 0,0$", opened);
        await using var file = File.OpenRead(screenshot);
        var image = ImageInfo.FromStream(file)!.Value;
        // The logged size must be that of the saved picture, so the log cannot claim a fullscreen
        // size that was not drawn.
        Assert.Equal($"fullscreen {image.Width}x{image.Height} at 0,0", opened);
        Assert.True(image.Width > Elsewhere.Width && image.Height > Elsewhere.Height, $"a {image.Width}x{image.Height} back buffer in fullscreen");
        // The fullscreen run must leave both the windowed rectangle and the flag as they were, or
        // the next run would not open windowed.
        Assert.Equal($"{Elsewhere}, fullscreen 0", StoredPlacement.Read(folder.Path));

        var next = await Run("--frames", "30");
        Assert.Equal($"window {Elsewhere}", StoredPlacement.Opened(next));
    }

    [DisplayFact]
    public async Task Stored_values_out_of_range_are_said_once_each_and_the_window_opens_as_on_a_first_run()
    {
        // This run bypasses the Run helper, so the test's folder is not passed to it and the
        // result serves as the first-run reference.
        var fresh = StoredPlacement.Opened(await DesktopHost.RunAsync("--frames", "5"));
        StoredPlacement.Write(folder.Path, new PixelRect(-20000, 40, 99999, 300), fullscreen: false);
        // Opened after Write has saved, so this second save adds the bad flag to the bad
        // rectangle. Write takes a bool and cannot store 7 itself.
        var preferences = new PreferencesFile(folder.Path);
        preferences.SetInt(StoredWindow.FullscreenKey, 7);
        preferences.Save();

        var run = await Run("--frames", "5");

        Assert.Equal(fresh, StoredPlacement.Opened(run));
        foreach (var said in new[] { "gyre: the stored window size 99999x300 is out of range", "gyre: the stored window position -20000,40", "gyre: the stored fullscreen flag (7) is neither 0 nor 1" })
        {
            // Fails both when the message is missing and when it is repeated.
            Assert.Single(run.StandardError.Split('\n'), line => line.StartsWith(said, StringComparison.Ordinal));
        }
    }

    private async Task<HostRun> Run(params string[] args)
    {
        var run = await DesktopHost.RunAsync([.. args, "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }
}
