using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Gyre.Bench;

/// <summary>
/// The benchmarks run their code as the game does: with the runtime settings of the game's own runtimeconfig
/// (tier-up without waiting for start-up to calm down, no instrumented tier, a thousand calls before code is
/// optimised again). With the runtime's defaults a process pinned to one core reached optimised code for some
/// methods and not others within a run, so the same frame measured 1.3x or 3x the bare step from run to run.
/// </summary>
internal static class GameRuntime
{
    /// <summary>The default configuration with these settings under every job it runs.</summary>
    public static IConfig Config { get; } = DefaultConfig.Instance.AddJob(
        Job.Default
            .WithEnvironmentVariables(
                new EnvironmentVariable("DOTNET_TieredPGO", "0"),
                new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0"),

                // The runtime reads its numeric settings in hexadecimal: 0x3E8 is 1000.
                new EnvironmentVariable("DOTNET_TC_CallCountThreshold", "3E8"))
            .AsDefault());
}
