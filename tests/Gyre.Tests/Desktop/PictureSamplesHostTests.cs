/*
 * Runs the desktop host for a few frames and judges its multisampling by the lines it leaves on
 * standard error. A sample count reaches the host through --msaa or through the preferences that
 * Store writes into the folder passed as --data-dir, so Store has to come before the run. Each run
 * must exit with 0 before its lines are examined, and a failed one puts its exit code and output
 * into the message.
 */
using Gyre.Platform.Display;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Desktop;

/// <summary>The picture's multisampling as the host sets it up from its command line and its preferences.</summary>
public sealed class PictureSamplesHostTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public async Task The_command_line_count_wins_over_the_stored_one()
    {
        // The stored 2 differs from the 0 on the command line, so the count reported tells which
        // of the two was used.
        Store(2);

        var run = await DesktopHost.RunAsync("--frames", "3", "--msaa", "0", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("gyre: the picture has 0 samples per pixel\n", run.StandardError);
    }

    [DisplayFact]
    public async Task A_stored_count_not_offered_is_named_once_and_the_picture_asks_for_the_default()
    {
        Store(3);

        var run = await DesktopHost.RunAsync("--frames", "3", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StandardError.Split('\n');
        Assert.Single(lines, line => line.StartsWith("gyre: the stored multiSamples (3) is not one of 0, 2, 4 or 8", StringComparison.Ordinal));
        var picture = Assert.Single(lines, line => line.StartsWith("gyre: the picture has ", StringComparison.Ordinal));
        // Either the full 4 samples or a line saying that fewer or other than the 4 asked for were
        // given passes, so the test does not depend on what the display supports.
        Assert.True(picture == "gyre: the picture has 4 samples per pixel" || picture.Contains("not the 4 asked for", StringComparison.Ordinal), picture);
        // The refused 3 must still be stored: falling back to the default may not overwrite the
        // preference.
        Assert.Equal(3, new PreferencesFile(folder.Path).GetInt(PictureSamples.Key));
    }

    [DisplayFact]
    public async Task The_splash_alone_is_drawn_plain_and_the_frame_that_builds_the_game_has_the_samples_asked_for()
    {
        var splash = await DesktopHost.RunAsync("--frames", "1", "--msaa", "4", "--data-dir", folder.Path);
        var game = await DesktopHost.RunAsync("--frames", "2", "--msaa", "4", "--data-dir", folder.Path);

        Assert.True(splash.ExitCode == 0, splash.ToString());
        Assert.EndsWith(", at 0 samples per pixel", LastFrame(splash));
        Assert.DoesNotContain("gyre: the picture has ", splash.StandardError);

        Assert.True(game.ExitCode == 0, game.ToString());
        var picture = Assert.Single(game.StandardError.Split('\n'), line => line.StartsWith("gyre: the picture has ", StringComparison.Ordinal));
        // Cuts the number out of the report, "4" from "4 samples per pixel", so the last frame is
        // held against the count given, not the one asked for.
        var given = picture["gyre: the picture has ".Length..].Split(' ')[0];
        Assert.EndsWith($", at {given} samples per pixel", LastFrame(game));
    }

    private static string LastFrame(HostRun run) =>
        Assert.Single(run.StandardError.Split('\n'), line => line.StartsWith("gyre: last frame: ", StringComparison.Ordinal));

    private void Store(int samples)
    {
        var preferences = new PreferencesFile(folder.Path);
        preferences.SetInt(PictureSamples.Key, samples);
        preferences.Save();
    }
}
