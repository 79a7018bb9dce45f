using System.Diagnostics;
using System.Globalization;

namespace Gyre.Bench;

/// <summary>One run of a program as a whole process, timed from its start to its exit, with what it printed.</summary>
internal sealed record ProgramRun(string Program, int ExitCode, string Output, TimeSpan WallTime)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    /// <summary>Runs the program to its end; throws when it fails, runs too long, or cannot start.</summary>
    public static ProgramRun Start(string program, IEnumerable<string> arguments, string? workingFolder = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? Environment.CurrentDirectory,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // Software GL under a virtual display, and no sound card: the window programs need both set before they load.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Describe(program, info)} ran longer than {Limit.TotalMinutes} minutes.");
        }

        clock.Stop();
        var run = new ProgramRun(Describe(program, info), process.ExitCode, output.Result + errors.Result, clock.Elapsed);
        return run.ExitCode == 0 ? run : throw new InvalidOperationException($"{run.Program} exited with {run.ExitCode}:\n{run.Output}");
    }

    /// <summary>Runs a .NET program's assembly to its end on one core only; see <see cref="Start"/>.</summary>
    public static ProgramRun Pinned(int core, string assembly, IEnumerable<string> arguments) =>
        Start("taskset", ["-c", core.ToString(CultureInfo.InvariantCulture), "dotnet", assembly, .. arguments]);

    /// <summary>The line of the output that starts with the prefix; throws when there is none.</summary>
    public string Line(string prefix) =>
        Output.Split('\n').FirstOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal))
        ?? throw new InvalidOperationException($"{Program} printed no line starting '{prefix}':\n{Output}");

    private static string Describe(string program, ProcessStartInfo info) => string.Join(' ', [program, .. info.ArgumentList]);
}
