using System.Diagnostics;
using System.Reflection;

namespace Gyre.Tests.Desktop;

/// <summary>Starts the built desktop host as a child process, the way a player's shell would.</summary>
internal static class DesktopHost
{
    // The test project builds the host and records its assembly's path here (see Gyre.Tests.csproj).
    private const string AssemblyMetadataKey = "DesktopHostAssembly";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static string AssemblyPath { get; } = FindAssembly();

    /// <summary>Runs the host with the arguments, on a fresh data folder unless they name one.</summary>
    public static async Task<HostRun> RunAsync(params string[] args)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), $"gyre-host-{Guid.NewGuid():N}");
        try
        {
            return await RunInAsync(dataFolder, args);
        }
        finally
        {
            if (Directory.Exists(dataFolder))
            {
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    private static async Task<HostRun> RunInAsync(string dataFolder, string[] args)
    {
        var start = StartInfo(args);
        if (!args.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataFolder);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        var standardError = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            Assert.Fail($"the host did not exit within {Timeout.TotalSeconds} s and was killed; stderr:{Environment.NewLine}{await standardError}");
        }

        return new HostRun(process.ExitCode, await standardOutput, await standardError);
    }

    /// <summary>Starts the host with the arguments, its output redirected, on the runtime that runs these tests.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>The dotnet executable that runs these tests, so that the host runs on the same runtime.</summary>
    private static string DotnetPath() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    private static string FindAssembly()
    {
        foreach (var metadata in typeof(DesktopHost).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == AssemblyMetadataKey && metadata.Value is { Length: > 0 } path)
            {
                return File.Exists(path)
                    ? path
                    : throw new FileNotFoundException($"the desktop host was not built where the test build recorded it: {path}", path);
            }
        }

        throw new InvalidOperationException($"the test assembly has no '{AssemblyMetadataKey}' metadata; build it with Gyre.Tests.csproj");
    }
}
