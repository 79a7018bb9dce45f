using System.Diagnostics;
using System.Globalization;

namespace Gyre.Bench;

/// <summary>
/// The frame benchmarks' scenes, each game frame and bare step alternated in one process: chunks of frames of the
/// one, then of the other, and the ratio of each pair of chunks. On these shared machines a whole process may run
/// half as fast again as the next one, the bare step's process as well as the game's, so two benchmark processes
/// give ratios that move by a third from run to run; chunks side by side meet the same machine. The figure is the
/// median over the pairs. The report runs it as a child process, pinned, with the game's runtime settings.
/// </summary>
internal static class PairedFrames
{
    public const string Command = "paired";

    /// <summary>The line each scene prints: "paired: NAME: RATIO".</summary>
    public const string LinePrefix = "paired: ";

    private const int Chunk = 200;
    private const int WarmupPairs = 50;

    public static int Run(string[] options)
    {
        var pairs = options.Contains("--short") ? 20 : 250;
        for (var balls = 1; balls <= 2; balls++)
        {
            var inPlay = new GameFrameBenchmarks { Walls = 6, Balls = balls };
            inPlay.Setup();
            Print(InPlayName(balls), Measure(inPlay.Game_frame_in_play, inPlay.Bare_step, pairs));
            inPlay.Cleanup();
        }

        var mods = new ModsFrameBenchmarks();
        mods.StartGameWithEveryMod();
        Print(ModsName, Measure(mods.Game_frame_with_every_mod, mods.Bare_step, pairs));
        mods.EndGame();
        return 0;
    }

    public const string ModsName = "every mod, 6 walls, 2 balls";

    public static string InPlayName(int balls) => $"in play, 6 walls, {balls} ball{(balls == 1 ? "" : "s")}";

    /// <summary>The ratio a scene's line gives, from the output of a run of this command.</summary>
    public static double Read(ProgramRun run, string name)
    {
        var line = run.Line($"{LinePrefix}{name}: ");
        return double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
    }

    private static double Measure(Action frame, Action bareStep, int pairs)
    {
        var ratios = new List<double>(pairs);
        for (var pair = 0; pair < WarmupPairs + pairs; pair++)
        {
            var game = Time(frame);
            var bare = Time(bareStep);
            if (pair >= WarmupPairs)
            {
                ratios.Add((double)game / bare);
            }
        }

        return Medians.Of(ratios);
    }

    private static long Time(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Chunk; i++)
        {
            step();
        }

        return Stopwatch.GetTimestamp() - start;
    }

    private static void Print(string name, double ratio) =>
        Console.WriteLine($"{LinePrefix}{name}: {ratio.ToString("0.000", CultureInfo.InvariantCulture)}");
}
