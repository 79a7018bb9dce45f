using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Gyre.Bench;

/// <summary>
/// Runs the frame benchmarks in one go and prints what they are for: each game frame as a multiple of the bare
/// simulation step holding the same bodies, what a wall and a ball add to a frame, and the bytes a frame
/// allocates. With "--short" the runs are short, to try the command rather than to quote its figures.
/// </summary>
internal static class FrameReport
{
    public const string Command = "frames";

    public static void Run(string[] options)
    {
        var config = GameRuntime.Config;
        if (options.Contains("--short"))
        {
            config = config.AddJob(Job.ShortRun);
        }

        var summaries = BenchmarkRunner.Run([typeof(GameFrameBenchmarks), typeof(ModsFrameBenchmarks)], config);
        var results = new BenchmarkResults(summaries);
        Console.WriteLine();
        Console.WriteLine("Frame figures (medians; goals: in play <= 1.5x, every mod <= 2x, 0 B)");
        for (var balls = 1; balls <= 2; balls++)
        {
            for (var walls = 3; walls <= 6; walls += 3)
            {
                var frame = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Game_frame_in_play), walls, balls);
                var bare = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Bare_step), walls, balls);
                Line($"frame in play, {walls} walls, {balls} ball(s)", frame, bare);
            }
        }

        Line("frame with every mod, 6 walls, 2 balls",
            results.Find<ModsFrameBenchmarks>(nameof(ModsFrameBenchmarks.Game_frame_with_every_mod)),
            results.Find<ModsFrameBenchmarks>(nameof(ModsFrameBenchmarks.Bare_step)));

        var game3 = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Game_frame_in_play), 3, 1);
        var game6 = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Game_frame_in_play), 6, 1);
        var game6Two = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Game_frame_in_play), 6, 2);
        var bare3 = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Bare_step), 3, 1);
        var bare6 = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Bare_step), 6, 1);
        var bare6Two = Find<GameFrameBenchmarks>(results, nameof(GameFrameBenchmarks.Bare_step), 6, 2);
        Console.WriteLine($"per wall: frame {Micro((Median(game6) - Median(game3)) / 3)}, bare {Micro((Median(bare6) - Median(bare3)) / 3)}");
        Console.WriteLine($"per ball: frame {Micro(Median(game6Two) - Median(game6))}, bare {Micro(Median(bare6Two) - Median(bare6))}");
    }

    private static BenchmarkReport? Find<T>(BenchmarkResults results, string method, int walls, int balls) =>
        results.Find<T>(method, ("Walls", walls), ("Balls", balls));

    private static void Line(string what, BenchmarkReport? frame, BenchmarkReport? bare)
    {
        var bytes = BenchmarkResults.BytesPerOperation(frame);
        Console.WriteLine($"{what}: {Micro(Median(frame))} against bare {Micro(Median(bare))} = {Median(frame) / Median(bare):F2}x, {bytes?.ToString() ?? "?"} B a frame");
    }

    private static double Median(BenchmarkReport? report) => BenchmarkResults.Median(report);

    private static string Micro(double nanoseconds) => $"{nanoseconds / 1000:F2} us";
}
