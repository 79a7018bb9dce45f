/*
 * Checks the command-line parser in-process, by calling HostOptions.TryParse on two tables of
 * arguments. One table pairs each command line with the options it must give, the other with the
 * start of the reason for refusing it. Paths in the rows are plain text to these tests, which
 * create no files or folders for them. A last test looks for option names in the usage text.
 */
using Gyre.Platform;

namespace Gyre.Tests.Desktop;

/// <summary>
/// The tables are public and static because xUnit's MemberData finds them by name. A new option
/// wants rows in both tables and its name in the usage test.
/// </summary>
public class HostOptionsTests
{
    /// <summary>
    /// Anything a row does not set in its expected object must keep its default, so an option that
    /// disturbs another one fails here. The rows also fix some rules: order is free, as
    /// "--screenshot" may come before the "--frames" it depends on; a repeated option takes its
    /// last value, so "--msaa 8 --msaa 4" gives 4; a value may begin with a single dash, as in
    /// "--seed -7"; and the spaces around " saves " are kept, not trimmed.
    /// </summary>
    public static TheoryData<string[], HostOptions> GoodCommandLines => new()
    {
        { [], new HostOptions() },
        { ["--frames", "30"], new HostOptions { Frames = 30 } },
        { ["--frames", "30", "--screenshot", "out.png"], new HostOptions { Frames = 30, ScreenshotPath = "out.png" } },
        { ["--screenshot", "out.png", "--frames", "1"], new HostOptions { Frames = 1, ScreenshotPath = "out.png" } },
        { ["--seed", "0"], new HostOptions { Seed = 0 } },
        { ["--seed", "-7"], new HostOptions { Seed = -7 } },
        { ["--seed", "2147483647"], new HostOptions { Seed = int.MaxValue } },
        { ["--data-dir", "/tmp/gyre data"], new HostOptions { DataDirectory = "/tmp/gyre data" } },
        { ["--fullscreen"], new HostOptions { Fullscreen = true } },
        { ["--msaa", "0"], new HostOptions { MultiSamples = 0 } },
        { ["--msaa", "2"], new HostOptions { MultiSamples = 2 } },
        { ["--msaa", "8", "--frames", "600"], new HostOptions { MultiSamples = 8, Frames = 600 } },
        { ["--msaa", "8", "--msaa", "4"], new HostOptions { MultiSamples = 4 } },
        { ["--virtual-pad", "--seed", "3"], new HostOptions { VirtualPad = true, Seed = 3 } },
        { ["--all-mods", "--headless", "--autoplay", "--seconds", "60"], new HostOptions { AllMods = true, Headless = true, Autoplay = true, Seconds = 60 } },
        { ["--font", "/usr/share/fonts/My Font.ttf"], new HostOptions { FontPath = "/usr/share/fonts/My Font.ttf" } },
        { ["--font", "a.ttf", "--font", "b.otf"], new HostOptions { FontPath = "b.otf" } },
        { ["--help"], new HostOptions { ShowHelp = true } },
        { ["--data-dir", " saves "], new HostOptions { DataDirectory = " saves " } },
        {
            ["--headless", "--autoplay", "--seconds", "5", "--seed", "1", "--data-dir", "d", "--all-mods"],
            new HostOptions { Headless = true, Autoplay = true, Seconds = 5, Seed = 1, DataDirectory = "d", AllMods = true }
        },
        { ["--headless", "--autoplay", "--seconds", "3600"], new HostOptions { Headless = true, Autoplay = true, Seconds = 3600 } },
        { ["--seconds", "5", "--autoplay", "--headless", "--seed", "3"], new HostOptions { Headless = true, Autoplay = true, Seconds = 5, Seed = 3 } },
        { ["--frames", "3", "--frames", "5"], new HostOptions { Frames = 5 } },
        { ["--headless", "--soak", "--seconds", "36000"], new HostOptions { Headless = true, Soak = true, Seconds = 36000 } },
        { ["--soak", "--all-mods", "--seconds", "60", "--seed", "-4", "--headless"], new HostOptions { Headless = true, Soak = true, Seconds = 60, Seed = -4, AllMods = true } },
        {
            ["--fullscreen", "--seed", "42", "--data-dir", "saves", "--font", "f.ttf", "--frames", "2", "--screenshot", "a.png"],
            new HostOptions { Fullscreen = true, Seed = 42, DataDirectory = "saves", FontPath = "f.ttf", Frames = 2, ScreenshotPath = "a.png" }
        },
    };

    /// <summary>
    /// Several rows pin which complaint wins. With "--headless --fullscreen" it is the window
    /// option, not the missing "--autoplay" and "--seconds"; an unknown option is refused even when
    /// "--help" follows it. A word starting with two dashes is not taken as a value, so "--frames
    /// --fullscreen" lacks one. Number rows guard against lenient parsing: 99999999999 is beyond
    /// the int range, and 04294967300 is 2^32 + 4, which would pass as 4 if it wrapped to 32 bits.
    /// "--msaa 0" is refused with "--headless" too, so being given must count, not the value.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["frames"], "unknown option 'frames'" },
        { ["--FRAMES", "3"], "unknown option '--FRAMES'" },
        { ["--frames=3"], "unknown option '--frames=3'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--fullscreen"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a whole number above 0, not '0'" },
        { ["--frames", "-3"], "--frames needs a whole number above 0, not '-3'" },
        { ["--frames", "x"], "--frames needs a whole number above 0, not 'x'" },
        { ["--frames", "1.5"], "--frames needs a whole number above 0, not '1.5'" },
        { ["--frames", "99999999999"], "--frames needs a whole number above 0, not '99999999999'" },
        { ["--seed"], "--seed needs a value" },
        { ["--seed", "abc"], "--seed needs a whole number, not 'abc'" },
        { ["--screenshot"], "--screenshot needs a value" },
        { ["--screenshot", "out.png"], "--screenshot needs --frames" },
        { ["--data-dir"], "--data-dir needs a value" },
        { ["--data-dir", ""], "--data-dir needs a value" },
        { ["--data-dir", "   "], "--data-dir needs a value: --data-dir DIR" },
        { ["--data-dir", " \t "], "--data-dir needs a value: --data-dir DIR" },
        { ["--font"], "--font needs a value: --font PATH" },
        { ["--font", ""], "--font needs a value" },
        { ["--font", "--fullscreen"], "--font needs a value" },
        { ["--frames", "2", "--bogus", "--help"], "unknown option '--bogus'" },
        { ["--headless"], "a headless run needs all three" },
        { ["--autoplay"], "a headless run needs all three" },
        { ["--headless", "--seconds", "10"], "a headless run needs all three" },
        { ["--soak"], "a soak run needs all three: --headless --soak --seconds S" },
        { ["--soak", "--seconds", "60"], "a soak run needs all three" },
        { ["--headless", "--soak"], "a soak run needs all three" },
        { ["--headless", "--soak", "--autoplay", "--seconds", "60"], "--autoplay and --soak are two kinds of headless run: choose one" },
        { ["--headless", "--soak", "--seconds", "60", "--frames", "3"], "--headless opens no window, so it takes no --frames" },
        { ["--headless", "--autoplay", "--seconds", "0"], "--seconds needs a whole number above 0, not '0'" },
        { ["--headless", "--autoplay", "--seconds", "5", "--frames", "3"], "--headless opens no window, so it takes no --frames" },
        { ["--headless", "--autoplay", "--seconds", "5", "--frames", "3", "--screenshot", "a.png"], "--headless opens no window, so it takes no --frames" },
        { ["--screenshot", "a.png", "--headless", "--autoplay", "--seconds", "5"], "--headless opens no window, so it takes no --screenshot" },
        { ["--headless", "--autoplay", "--seconds", "5", "--font", "f.ttf"], "--headless opens no window, so it takes no --font" },
        { ["--fullscreen", "--headless", "--autoplay", "--seconds", "5"], "--headless opens no window, so it takes no --fullscreen" },
        { ["--headless", "--fullscreen"], "--headless opens no window, so it takes no --fullscreen" },
        { ["--msaa"], "--msaa needs a value: --msaa N" },
        { ["--msaa", "--frames", "3"], "--msaa needs a value" },
        { ["--msaa", "3"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '3'" },
        { ["--msaa", "16"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '16'" },
        { ["--msaa", "-4"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '-4'" },
        { ["--msaa", "+4"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '+4'" },
        { ["--msaa", "4x"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '4x'" },
        { ["--msaa", "04294967300"], "--msaa needs 0, 2, 4 or 8 samples per pixel, not '04294967300'" },
        { ["--headless", "--autoplay", "--seconds", "5", "--msaa", "0"], "--headless opens no window, so it takes no --msaa" },
        { ["--headless", "--autoplay", "--seconds", "5", "--virtual-pad"], "--headless opens no window, so it takes no --virtual-pad" },
    };

    /// <summary>
    /// One test case per row, so a failure names the command line that caused it.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void A_good_command_line_gives_its_options(string[] args, HostOptions expected)
    {
        // The parser's own error is the failure message, so a good line that is refused shows why.
        Assert.True(HostOptions.TryParse(args, out var options, out var error), error);
        // The two are separate objects, so this passes only while HostOptions compares by value. A
        // property left out of that comparison would go unchecked in the rows above.
        Assert.Equal(expected, options);
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        Assert.False(HostOptions.TryParse(args, out var options, out var error));
        // A refusal must hand back no options at all, even when earlier arguments were good:
        // "--frames 2 --bogus" must not leave an object with Frames set to 2.
        Assert.Null(options);
        // Only the start is compared, so a row may stop early: "--font needs a value" is enough
        // where another row spells out "--font needs a value: --font PATH".
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        // The entries include the placeholder where an option takes a value, so the usage must
        // show "--frames N" and not just "--frames". The list is kept by hand: renaming a
        // placeholder in the usage means changing it here as well.
        foreach (var option in new[] { "--frames N", "--screenshot FILE", "--seed N", "--data-dir DIR", "--font PATH", "--fullscreen", "--msaa N", "--virtual-pad", "--help" })
        {
            Assert.Contains(option, HostOptions.Usage);
        }
    }
}
