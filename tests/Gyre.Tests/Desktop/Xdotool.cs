using System.Diagnostics;
using System.Globalization;
using Gyre.Platform.Display;

namespace Gyre.Tests.Desktop;

/// <summary>The window of a running host as X sees it, and keys typed into it, through xdotool.</summary>
internal static class Xdotool
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    public static bool IsInstalled { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    /// <summary>The window of the process, once it is shown, given the keyboard.</summary>
    public static string FocusedWindowOf(int processId)
    {
        var window = Run("search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        Run("windowfocus", "--sync", window);
        return window;
    }

    /// <summary>Presses and releases the keys at once, as a tap far shorter than a frame.</summary>
    public static void Tap(string window, string keys) => Run("key", "--window", window, keys);

    /// <summary>Where X has the window and how large it is.</summary>
    public static PixelRect Geometry(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return new PixelRect(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public static (int Width, int Height) DisplaySize()
    {
        var size = Run("getdisplaygeometry").Split(' ');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    private static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start xdotool");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} exited with {process.ExitCode}: {error.Result}");
        return output.Result.Trim();
    }
}
