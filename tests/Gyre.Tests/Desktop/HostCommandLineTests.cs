/*
 * Runs the host as a separate process and judges it by its exit code and its two output streams.
 * Command lines that cannot be honoured, whether for their syntax, a font file or a screenshot
 * path, go through AssertRefused, which holds them to exit code 2, the reason and the usage. Help
 * and the two headless runs must exit with 0 instead. Tests that need files make their own
 * temporary folder, so no state passes from one run to the next.
 */
using Gyre.Platform;
using Gyre.Tests.Platform;
using Gyre.Tests.Platform.Text;

namespace Gyre.Tests.Desktop;

/// <summary>The host's answer to its command line, as a shell sees it; no window opens on these paths.</summary>
public class HostCommandLineTests
{
    /// <summary>
    /// Help that was asked for is a result, not an error: the usage goes to standard output and
    /// standard error stays empty, the reverse of a refusal.
    /// </summary>
    [Fact]
    public async Task Help_prints_the_usage_to_standard_output_and_exits_0()
    {
        var run = await DesktopHost.RunAsync("--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(HostOptions.Usage, run.StandardOutput);
        Assert.Equal(string.Empty, run.StandardError);
    }

    // "{dir}" stands for a fresh folder that holds the files NoFontFiles makes.
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--frames", "0"], "--frames needs a whole number above 0, not '0'" },
        { ["--screenshot", "out.png"], "--screenshot needs --frames N" },
        { ["--data-dir", "   "], "--data-dir needs a value: --data-dir DIR" },
        { ["--headless", "--autoplay", "--seconds", "1", "--frames", "5"], "--headless opens no window, so it takes no --frames" },
        { ["--headless", "--autoplay", "--seconds", "1", "--screenshot", "{dir}/shot.png"], "--headless opens no window, so it takes no --screenshot" },
        { ["--headless", "--autoplay", "--seconds", "1", "--font", "{dir}/notes.ttf"], "--headless opens no window, so it takes no --font" },
        { ["--fullscreen", "--headless", "--autoplay", "--seconds", "1"], "--headless opens no window, so it takes no --fullscreen" },
        { ["--msaa", "3", "--frames", "1"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '3'" },
        { ["--frames", "1", "--font", "{dir}/missing.ttf"], "the font '{dir}/missing.ttf' given with --font does not exist" },
        { ["--frames", "1", "--font", "{dir}/fonts.ttf"], "the font '{dir}/fonts.ttf' given with --font is a folder, not a font file" },
        { ["--frames", "1", "--font", "{dir}/empty.ttf"], "the font '{dir}/empty.ttf' given with --font is empty" },
        { ["--frames", "1", "--font", "{dir}/notes.ttf"], "the font '{dir}/notes.ttf' given with --font is not a TrueType or OpenType font" },
        { ["--frames", "1", "--screenshot", "{dir}/missing/shot.png"], "the folder '{dir}/missing' for --screenshot does not exist" },
        { ["--frames", "1", "--screenshot", "{dir}/fonts.ttf"], "--screenshot '{dir}/fonts.ttf' is a folder; name a PNG file to save" },
    };

    /// <summary>
    /// The rows are fixed before any folder exists, so the test fills in "{dir}" at run time. It
    /// does so in the arguments and in the reason alike, because the host quotes the path as it was
    /// given: "{dir}/empty.ttf" must come back in the message as the same full path.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public async Task A_bad_command_line_prints_the_reason_and_usage_to_standard_error_and_exits_2(string[] args, string reason)
    {
        using var folder = new TempFolder();
        // This must come before the run: the font rows expect different reasons for a missing, an
        // empty and a non-font file, so the files have to be in place.
        NoFontFiles.CreateIn(folder.Path);

        var run = await DesktopHost.RunAsync([.. args.Select(arg => arg.Replace("{dir}", folder.Path, StringComparison.Ordinal))]);

        AssertRefused(run, reason.Replace("{dir}", folder.Path, StringComparison.Ordinal));
    }

    /// <summary>
    /// On Linux /sys exists but takes no new files, even from root, so the run gets past the check
    /// for a missing folder and meets the one for writing. The expected reason ends at the colon,
    /// which leaves the detail after it unchecked.
    /// </summary>
    [LinuxFact]
    public async Task A_screenshot_into_a_folder_that_takes_no_files_is_refused_before_any_window_opens()
    {
        var run = await DesktopHost.RunAsync("--frames", "1", "--screenshot", "/sys/shot.png");

        AssertRefused(run, "the folder '/sys' for --screenshot does not take files: ");
    }

    /// <summary>
    /// Each row pairs a kind of damage with the start of the complaint it must cause. The "cut
    /// short" text stops at an opening quote, so the name that follows is left open. Damage to
    /// "loca" and to "glyf" must give the same complaint, an empty glyph for '!'.
    /// </summary>
    public static TheoryData<string, string> FontDamages => new()
    {
        { "cut short", "is cut short: its '" },
        { "cmap", "has no Unicode character map" },
        { "loca", "has an empty glyph for '!', which would draw nothing" },
        { "glyf", "has an empty glyph for '!', which would draw nothing" },
    };

    [SystemFontTheory]
    [MemberData(nameof(FontDamages))]
    public async Task A_damaged_font_is_refused_before_any_window_opens(string damage, string problem)
    {
        using var folder = new TempFolder();
        var font = folder.File("damaged.ttf");
        await File.WriteAllBytesAsync(font, SystemTrueTypeFont.Damaged(damage));

        var run = await DesktopHost.RunAsync("--frames", "1", "--font", font);

        AssertRefused(run, $"the font '{font}' given with --font {problem}");
    }

    [Fact]
    public async Task A_headless_run_names_its_data_folder_on_standard_error()
    {
        using var folder = new TempFolder();

        var run = await DesktopHost.RunAsync("--headless", "--autoplay", "--seconds", "1", "--seed", "1", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The line break is part of the expected text, so the path must end there and a longer one
        // that merely begins with it would fail.
        Assert.Contains($"gyre: data folder {folder.Path}{Environment.NewLine}", run.StandardError);
        Assert.NotEqual(string.Empty, run.StandardOutput);
    }

    [Fact]
    public async Task A_soak_run_plays_through_the_menus_and_ends_with_its_verdict()
    {
        using var folder = new TempFolder();

        var run = await DesktopHost.RunAsync("--headless", "--soak", "--seconds", "300", "--seed", "3", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"gyre: data folder {folder.Path}{Environment.NewLine}", run.StandardError);
        // With (?m) the ^ and $ match at each line, so the pattern must fit one whole line. The
        // figures are left open as digits; only the game number is fixed.
        Assert.Matches(@"(?m)^game 1 over: score \d+, best \d+, coins \d+, played \d+ times$", run.StandardOutput);
        Assert.Matches(@"(?m)^uses: SkinBought \d+, ", run.StandardOutput);
        // The verdict must be the last thing printed, so a run that writes anything after it
        // fails.
        Assert.EndsWith($"soak passed{Environment.NewLine}", run.StandardOutput);
    }

    /// <summary>
    /// The reason is matched as a prefix of standard error, which lets callers give only its
    /// beginning but allows no other output ahead of it. The empty standard output keeps a refusal
    /// out of anything that reads the game's results.
    /// </summary>
    private static void AssertRefused(HostRun run, string reason)
    {
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith($"gyre: {reason}", run.StandardError);
        Assert.Contains(HostOptions.Usage, run.StandardError);
        Assert.Equal(string.Empty, run.StandardOutput);
    }
}
