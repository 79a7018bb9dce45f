using System.Globalization;
using System.Text.RegularExpressions;
using CsCheck;
using Gyre.Platform;

namespace Gyre.Tests.Fuzz;

/// <summary>The command line: any list of words is taken or refused with a reason, and what is taken is what was meant.</summary>
public sealed class HostOptionsFuzzTests
{
    private static readonly string[] Options =
    [
        "--frames", "--screenshot", "--seed", "--data-dir", "--font", "--fullscreen", "--msaa", "--all-mods",
        "--ad-videos-fail", "--headless", "--autoplay", "--seconds", "--help",
    ];

    private static readonly string[] Values =
    [
        "0", "1", "-1", "+7", "08", "2147483647", "2147483648", "-2147483648", "1e3", "1.0", " 4", "4 ", "", " ", "\t",
        "--", "-", "--frames", "x", ".", "..", "/", "shot.png", "no-such-folder/shot.png", "/dev/null", "\u00A0", "\uFEFF8",
        "\uD800", "٣",
    ];

    // The words of a command line; none holds a NUL, which no operating system passes in an argument.
    private static readonly Gen<string> Word = Gen.Frequency(
        (4, Gen.Int[0, Options.Length - 1].Select(i => Options[i])),
        (4, Gen.Int[0, Values.Length - 1].Select(i => Values[i])),
        (1, FuzzInput.Text.Select(text => text.Replace("\0", "", StringComparison.Ordinal))));

    [Fact]
    public void Any_words_are_taken_or_refused_with_a_reason_and_what_is_taken_holds_together()
    {
        Word.Array[0, 8].Sample(Check, iter: 3000, print: args => string.Join(" ", args.Select(FuzzInput.Show)));
    }

    [Fact]
    public void A_command_line_written_from_options_reads_back_as_those_options()
    {
        var path = Gen.Int[0, 3].Select(i => (string?)(i == 0 ? null : $"dir {i}/file-{i}"));
        var options = Gen.Select(Gen.Int[1, int.MaxValue].Nullable(), Gen.Int.Nullable(), path, Gen.Bool, Gen.OneOf<int?>(null, 0, 2, 4, 8), Gen.Bool, Gen.Bool)
            .Select((frames, seed, data, fullscreen, samples, allMods, videosFail) =>
                new HostOptions { Frames = frames, Seed = seed, DataDirectory = data, MultiSamples = samples }
                    with { Fullscreen = fullscreen, AllMods = allMods, AdVideosFail = videosFail });
        Gen.Select(options, Gen.Int).Sample((expected, order) =>
        {
            var args = Words(expected).OrderBy(pair => HashCode.Combine(pair[0], order)).SelectMany(pair => pair).ToArray();

            Assert.True(HostOptions.TryParse(args, out var parsed, out var error), error);
            Assert.Equal(expected, parsed);
        }, iter: 500);
    }

    /// <summary>Command lines that once broke a check, each word written with C# escapes, the words apart by blanks.</summary>
    [Theory]
    [InlineData(@"U\uDC0094\\\n\n\t=""4""")]
    [InlineData(@"--frames 1\n2")]
    [InlineData(@"--frames 3 --screenshot \u001B[2J/shot.png")]
    public void Found_command_lines_are_refused_with_a_reason_on_one_line(string escapedWords)
    {
        var args = escapedWords.Split(' ').Select(Regex.Unescape).ToArray();
        Assert.False(HostOptions.TryParse(args, out var options, out var error) && HostFileCheck.TryCheck(options, out error));
        Check(args);
    }

    private static void Check(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            CheckReason(error);
            return;
        }

        if (options.Headless || options.Autoplay || options.Seconds is not null)
        {
            Assert.True(options.Headless && options.Autoplay && options.Seconds > 0);
            Assert.Equal((null, null, null, false, null), (options.Frames, options.ScreenshotPath, options.FontPath, options.Fullscreen, options.MultiSamples));
        }

        Assert.True(options.ScreenshotPath is null || options.Frames > 0);
        Assert.True(options.MultiSamples is null or 0 or 2 or 4 or 8);
        Assert.All(
            new[] { options.ScreenshotPath, options.DataDirectory, options.FontPath }.OfType<string>(),
            value => Assert.False(string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)));

        // The host goes on to check the files and to find the data folder; neither may throw.
        if (!HostFileCheck.TryCheck(options, out var problem))
        {
            CheckReason(problem);
        }

        Assert.True(Path.IsPathRooted(DataFolder.Resolve(options.DataDirectory)));
    }

    /// <summary>A reason is printed on one line above the usage, with nothing in it that a terminal would act on.</summary>
    private static void CheckReason(string reason)
    {
        Assert.False(string.IsNullOrWhiteSpace(reason));
        Assert.DoesNotContain(reason, char.IsControl);
    }

    /// <summary>Each option that differs from the default, with its value, as one group of words.</summary>
    private static IEnumerable<string[]> Words(HostOptions options)
    {
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        if (options.Frames is { } frames)
        {
            yield return ["--frames", Number(frames)];
        }

        if (options.Seed is { } seed)
        {
            yield return ["--seed", Number(seed)];
        }

        if (options.DataDirectory is { } data)
        {
            yield return ["--data-dir", data];
        }

        if (options.Fullscreen)
        {
            yield return ["--fullscreen"];
        }

        if (options.MultiSamples is { } samples)
        {
            yield return ["--msaa", Number(samples)];
        }

        if (options.AllMods)
        {
            yield return ["--all-mods"];
        }

        if (options.AdVideosFail)
        {
            yield return ["--ad-videos-fail"];
        }
    }
}
