/*
 * Checks how DataFolder.Resolve picks the data folder from an override, the environment and the
 * platform. All three are passed in, so the rows for one platform can be tested on another. An
 * override beats everything else, and XDG_DATA_HOME counts on Linux alone, and there just when it
 * is an absolute path.
 */
using System.Runtime.InteropServices;
using Gyre.Platform;

namespace Gyre.Tests.Platform;

public sealed class DataFolderTests
{
    public static TheoryData<string, string?, string, string> Cases => new()
    {
        // platform, XDG_DATA_HOME, expected (with the other variables as in Environment below)
        { "linux", null, "", "/home/ada/.local/share/gyre" },
        { "linux", "/data/xdg", "", "/data/xdg/gyre" },
        { "linux", "relative/xdg", "", "/home/ada/.local/share/gyre" },
        { "linux", "", "", "/home/ada/.local/share/gyre" },
        { "osx", "/data/xdg", "", "/home/ada/Library/Application Support/Gyre" },
        { "windows", "/data/xdg", "", Path.Combine("/roaming", "Gyre") },
        { "linux", "/data/xdg", "/chosen/by/flag", "/chosen/by/flag" },
        { "windows", null, "/chosen/by/flag", "/chosen/by/flag" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_platform_and_the_override_wins(string platform, string? xdgDataHome,
        string overrideDirectory, string expected)
    {
        // A null XDG_DATA_HOME is stored as null, and GetValueOrDefault also gives null for a
        // missing name, so both reach Resolve as an unset variable.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ada",
            ["APPDATA"] = "/roaming",
            ["XDG_DATA_HOME"] = xdgDataHome,
        };
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "osx" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };

        var folder = DataFolder.Resolve(overrideDirectory, name => environment.GetValueOrDefault(name), os);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        // GetFullPath resolves against the current directory, so the expected value follows
        // wherever the tests are run.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves"));
    }
}
