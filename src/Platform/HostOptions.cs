using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Gyre.Platform.Display;

namespace Gyre.Platform;

/// <summary>The desktop host's command line, parsed; it lives outside the host so that tests reach it without the window library.</summary>
public sealed record HostOptions
{
    public const string Usage =
        """
        Usage: Gyre [options]

          --frames N           draw N frames, then quit
          --screenshot FILE    with --frames: save the last frame as a PNG file, then quit
          --seed N             seed of the random source (any whole number), for a reproducible run
          --data-dir DIR       folder for preferences and saves, instead of the player's data folder
          --font PATH          TrueType or OpenType font file for all text, instead of the system's sans-serif font
          --fullscreen         start in fullscreen, for this run only (F11 or Alt+Enter switches, and is remembered)
          --msaa N             samples per pixel that smooth the picture's edges: 0, 2, 4 (the default) or 8,
                               for this run (the preference multiSamples keeps a count); fewer draw faster
          --all-mods           every mod can fire from the first game on, as if all were unlocked
          --ad-videos-fail     every rewarded video of the house ads fails to load once shown (for developers)
          --virtual-pad        attach a virtual gamepad driven by lines on standard input: "press NAME",
                               "release NAME", "stick X Y" (for developers without a pad)
          --headless --autoplay --seconds S
                               no window: the automatic player plays games for S simulated seconds as fast
                               as the machine allows, then prints games played and frames per second
          --headless --soak --seconds S
                               no window: a scripted user plays the whole game through its menus (games of
                               every level type, shop, videos, continues, gift, settings, panels) for S
                               simulated seconds; prints each game over and each simulated hour's objects,
                               pools and memory; exits 3 on any error in the log, an exception or a leak
          --help               show this text
        """;

    /// <summary>Frames to draw before quitting; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last of <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seed of the world's random source; null picks one per run.</summary>
    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Font file for the game's text; null finds the system's sans-serif font.</summary>
    public string? FontPath { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Samples per pixel of the picture for this run; null takes the stored count or the default.</summary>
    public int? MultiSamples { get; init; }

    /// <summary>Every mod can fire from the first game on; nothing is stored of it.</summary>
    public bool AllMods { get; init; }

    /// <summary>The developer's switch: every rewarded video fails to load once shown, so that nothing is paid.</summary>
    public bool AdVideosFail { get; init; }

    /// <summary>The developer's switch: a virtual gamepad that standard input drives.</summary>
    public bool VirtualPad { get; init; }

    /// <summary>Run without a window; needs <see cref="Autoplay"/> or <see cref="Soak"/>, and <see cref="Seconds"/>.</summary>
    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>A headless run in which a scripted user plays the whole game through its menus.</summary>
    public bool Soak { get; init; }

    /// <summary>Simulated seconds of a headless run.</summary>
    public int? Seconds { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the command line; on failure, error says what was wrong, in a form to print above <see cref="Usage"/>.</summary>
    public static bool TryParse(
        IReadOnlyList<string> args,
        [NotNullWhen(true)] out HostOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        var parsed = new HostOptions();
        options = null;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            switch (option)
            {
                case "--help":
                    parsed = parsed with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    parsed = parsed with { Fullscreen = true };
                    break;
                case "--all-mods":
                    parsed = parsed with { AllMods = true };
                    break;
                case "--ad-videos-fail":
                    parsed = parsed with { AdVideosFail = true };
                    break;
                case "--virtual-pad":
                    parsed = parsed with { VirtualPad = true };
                    break;
                case "--headless":
                    parsed = parsed with { Headless = true };
                    break;
                case "--autoplay":
                    parsed = parsed with { Autoplay = true };
                    break;
                case "--soak":
                    parsed = parsed with { Soak = true };
                    break;
                case "--seconds":
                    if (!TryTakeNumber(args, ref i, option, positive: true, out var seconds, out error))
                    {
                        return false;
                    }

                    parsed = parsed with { Seconds = seconds };
                    break;
                case "--frames":
                    if (!TryTakeNumber(args, ref i, option, positive: true, out var frames, out error))
                    {
                        return false;
                    }

                    parsed = parsed with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryTakeNumber(args, ref i, option, positive: false, out var seed, out error))
                    {
                        return false;
                    }

                    parsed = parsed with { Seed = seed };
                    break;
                case "--screenshot":
                    if (!TryTakeValue(args, ref i, option, "FILE", out var screenshot, out error))
                    {
                        return false;
                    }

                    parsed = parsed with { ScreenshotPath = screenshot };
                    break;
                case "--msaa":
                    if (!TryTakeValue(args, ref i, option, "N", out var samplesText, out error))
                    {
                        return false;
                    }

                    if (!PictureSamples.TryParse(samplesText, out var samples))
                    {
                        error = $"--msaa needs {PictureSamples.Offered} samples per pixel, not {ArgumentText.Quote(samplesText)}";
                        return false;
                    }

                    parsed = parsed with { MultiSamples = samples };
                    break;
                case "--data-dir":
                    if (!TryTakeValue(args, ref i, option, "DIR", out var dataDirectory, out error))
                    {
                        return false;
                    }

                    parsed = parsed with { DataDirectory = dataDirectory };
                    break;
                case "--font":
                    if (!TryTakeValue(args, ref i, option, "PATH", out var fontPath, out error))
                    {
                        return false;
                    }

                    parsed = parsed with { FontPath = fontPath };
                    break;
                default:
                    error = $"unknown option {ArgumentText.Quote(option)}";
                    return false;
            }
        }

        if (parsed.Headless && WindowOption(parsed) is { } windowOption)
        {
            error = $"--headless opens no window, so it takes no {windowOption}";
            return false;
        }

        if (parsed.ScreenshotPath is not null && parsed.Frames is null)
        {
            error = "--screenshot needs --frames N, the frame to save";
            return false;
        }

        if (parsed.Soak && parsed.Autoplay)
        {
            error = "--autoplay and --soak are two kinds of headless run: choose one";
            return false;
        }

        if (parsed.Soak && !(parsed.Headless && parsed.Seconds is not null))
        {
            error = "a soak run needs all three: --headless --soak --seconds S";
            return false;
        }

        var anyHeadless = parsed.Headless || parsed.Autoplay || parsed.Seconds is not null;
        if (anyHeadless && !parsed.Soak && !(parsed.Headless && parsed.Autoplay && parsed.Seconds is not null))
        {
            error = "a headless run needs all three: --headless --autoplay --seconds S";
            return false;
        }

        options = parsed;
        return true;
    }

    /// <summary>The first option given that only a window uses.</summary>
    private static string? WindowOption(HostOptions options) =>
        options.Frames is not null ? "--frames"
        : options.ScreenshotPath is not null ? "--screenshot"
        : options.FontPath is not null ? "--font"
        : options.Fullscreen ? "--fullscreen"
        : options.MultiSamples is not null ? "--msaa"
        : options.VirtualPad ? "--virtual-pad"
        : null;

    private static bool TryTakeValue(
        IReadOnlyList<string> args,
        ref int index,
        string option,
        string placeholder,
        [NotNullWhen(true)] out string? value,
        [NotNullWhen(false)] out string? error)
    {
        // A following option means the value was forgotten, not that it is the value. Blanks are no value either:
        // a blank --data-dir would quietly mean the player's own folder.
        if (index + 1 >= args.Count || string.IsNullOrWhiteSpace(args[index + 1]) || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{option} needs a value: {option} {placeholder}";
            return false;
        }

        value = args[++index];
        error = null;
        return true;
    }

    private static bool TryTakeNumber(
        IReadOnlyList<string> args,
        ref int index,
        string option,
        bool positive,
        out int number,
        [NotNullWhen(false)] out string? error)
    {
        number = 0;
        if (!TryTakeValue(args, ref index, option, "N", out var text, out error))
        {
            return false;
        }

        var kind = positive ? "a whole number above 0" : "a whole number";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number) || (positive && number <= 0))
        {
            error = $"{option} needs {kind}, not {ArgumentText.Quote(text)}";
            return false;
        }

        return true;
    }
}
