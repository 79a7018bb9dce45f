using Gyre.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Gyre.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;
    public const int FailureExitCode = 1;

    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"gyre: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(HostOptions.Usage);
            return UsageExitCode;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }

        using var game = new GyreGame(options, Console.Error);
        try
        {
            game.Run();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            Console.Error.WriteLine(
                $"gyre: no graphics device could be created ({exception.Message}). The game needs OpenGL 2.1 with " +
                "framebuffer objects; on Linux, install Mesa's GL drivers (package libgl1-mesa-dri) or your GPU's driver.");
            return FailureExitCode;
        }

        return game.ExitCode;
    }
}
