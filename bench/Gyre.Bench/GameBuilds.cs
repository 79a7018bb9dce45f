using System.Runtime.InteropServices;

namespace Gyre.Bench;

/// <summary>
/// The programs whose starts and frames are measured, built as a player gets them: the game's release build, the
/// game's ReadyToRun publish (the README's command, into a folder of its own), and the bare MonoGame window.
/// </summary>
internal sealed class GameBuilds
{
    private readonly string root;
    private readonly string publishFolder = Path.Combine(Path.GetTempPath(), "gyre-report-readytorun");

    private GameBuilds(string root) => this.root = root;

    public string ReleaseGame => Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Gyre.dll");

    public string ReadyToRunGame => Path.Combine(publishFolder, OperatingSystem.IsWindows() ? "Gyre.exe" : "Gyre");

    public string BareWindow => Path.Combine(root, "bench", "Gyre.BareWindow", "bin", "Release", "net10.0", "Gyre.BareWindow.dll");

    public string Readme => Path.Combine(root, "README.md");

    /// <summary>The builds of the checkout this benchmark runs from.</summary>
    public static GameBuilds OfThisCheckout() => new(FindRoot());

    /// <summary>Builds all three.</summary>
    public void Make()
    {
        Dotnet("build", "src/Desktop", "-c", "Release");
        Dotnet("build", "bench/Gyre.BareWindow", "-c", "Release");
        Dotnet("publish", "src/Desktop", "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
            "-p:PublishReadyToRun=true", "-o", publishFolder);
        foreach (var program in new[] { ReleaseGame, ReadyToRunGame, BareWindow })
        {
            if (!File.Exists(program))
            {
                throw new InvalidOperationException($"The build made no {program}.");
            }
        }
    }

    private void Dotnet(params string[] arguments)
    {
        Console.WriteLine($"report: dotnet {string.Join(' ', arguments)}");
        ProgramRun.Start("dotnet", arguments, root);
    }

    /// <summary>The checkout's root: the first folder above this program's that holds the solution.</summary>
    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gyre.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Gyre.slnx above {AppContext.BaseDirectory}.");
    }
}
