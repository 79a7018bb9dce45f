using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Gyre.Tests.Desktop;

/// <summary>
/// The desktop host running as a child process that a test talks to while it runs: its standard output as lines
/// with the moment each arrived, its standard error (whole, or line by line as it comes), signals and a kill.
/// </summary>
internal sealed class HostProcess : IDisposable
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigTerm = 15;

    private readonly Process process;
    private readonly Stopwatch clock;
    private readonly BlockingCollection<TimedLine> lines = [];
    private readonly List<TimedLine> seen = [];
    private readonly BlockingCollection<string> errorLines = [];
    private readonly StringBuilder standardError = new();
    private readonly Task reader;
    private readonly Task errorReader;

    private HostProcess(Process process, Stopwatch clock)
    {
        this.process = process;
        this.clock = clock;
        reader = Task.Run(ReadLines);
        errorReader = Task.Run(ReadErrorLines);
    }

    public int Id => process.Id;

    /// <summary>Seconds since the process was started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>The output lines taken so far by <see cref="WaitForLine"/> and <see cref="WaitForExit"/>.</summary>
    public IReadOnlyList<TimedLine> Lines => seen;

    /// <summary>Starts the host; <paramref name="environment"/> sets (or, with null, removes) variables of its own.</summary>
    /// <param name="input">Whether the test writes to its standard input (<see cref="WriteLine"/>).</param>
    public static HostProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool input = false)
    {
        var start = DesktopHost.StartInfo(args);
        start.RedirectStandardInput = input;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        var clock = Stopwatch.StartNew();
        return new HostProcess(Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}"), clock);
    }

    /// <summary>Takes output lines until one matches; fails the test when none comes in time.</summary>
    public TimedLine WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = clock.Elapsed + timeout;
        while (clock.Elapsed < deadline)
        {
            if (!lines.TryTake(out var line, deadline - clock.Elapsed))
            {
                break;
            }

            seen.Add(line);
            if (match(line.Text))
            {
                return line;
            }
        }

        Kill();
        Assert.Fail($"no matching line within {timeout.TotalSeconds} s; exit code {(process.HasExited ? process.ExitCode : "none")}; stderr:{Environment.NewLine}{StandardError()}");
        return default;
    }

    /// <summary>Presses F12 in the game's window and waits for the file the game saved the frame to.</summary>
    public string SaveScreenshot(string window, TimeSpan timeout)
    {
        const string Saved = "gyre: screenshot saved to ";
        Xdotool.Tap(window, "F12");
        return WaitForErrorLine(line => line.StartsWith(Saved, StringComparison.Ordinal), timeout)[Saved.Length..];
    }

    /// <summary>Takes standard error's lines until one matches; fails the test when none comes in time.</summary>
    public string WaitForErrorLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = clock.Elapsed + timeout;
        while (clock.Elapsed < deadline && errorLines.TryTake(out var line, deadline - clock.Elapsed))
        {
            if (match(line))
            {
                return line;
            }
        }

        Kill();
        Assert.Fail($"no matching line on standard error within {timeout.TotalSeconds} s; exit code {(process.HasExited ? process.ExitCode : "none")}; stderr:{Environment.NewLine}{StandardError()}");
        return "";
    }

    /// <summary>A line on the host's standard input, sent at once.</summary>
    public void WriteLine(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"kill({process.Id}, {signal}) failed with errno {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>SIGKILL: the process ends at once, wherever it was.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits for the end and takes the remaining output; the exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"the host did not exit within {timeout.TotalSeconds} s; stderr:{Environment.NewLine}{StandardError()}");
        }

        process.WaitForExit();
        reader.Wait();
        seen.AddRange(lines.GetConsumingEnumerable());
        return process.ExitCode;
    }

    /// <summary>All of standard error; waits for the process to end.</summary>
    public string StandardError()
    {
        errorReader.Wait();
        return standardError.ToString();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        // The readers end with the streams, which close with the process; the queues outlive them.
        Task.WaitAll(reader, errorReader);
        process.Dispose();
        lines.Dispose();
        errorLines.Dispose();
    }

    private async Task ReadLines()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } text)
        {
            lines.Add(new TimedLine(clock.Elapsed.TotalSeconds, text));
        }

        lines.CompleteAdding();
    }

    private async Task ReadErrorLines()
    {
        while (await process.StandardError.ReadLineAsync() is { } text)
        {
            standardError.AppendLine(text);
            errorLines.Add(text);
        }

        errorLines.CompleteAdding();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

/// <summary>A line of output and the second after the start at which it arrived.</summary>
internal readonly record struct TimedLine(double Time, string Text);
