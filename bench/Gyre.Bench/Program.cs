/*
 * Picks a report by the first argument, or else passes the whole command line to BenchmarkDotNet;
 * a report that returns a code sets the process's exit code.
 */
using BenchmarkDotNet.Running;
using Gyre.Bench;

if (args.Length > 0 && args[0] == FrameReport.Command)
{
    FrameReport.Run(args[1..]);
}
else if (args.Length > 0 && args[0] == BenchReport.Command)
{
    return BenchReport.Run(args[1..]);
}
else if (args.Length > 0 && args[0] == PairedFrames.Command)
{
    return PairedFrames.Run(args[1..]);
}
else if (args.Length > 0 && args[0] == RasterQuality.Command)
{
    RasterQuality.Run();
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, GameRuntime.Config);
}

return 0;
