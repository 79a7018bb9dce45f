/*
 * Checks that HostFileCheck.TryCheck finds unusable screenshot and font paths from the host
 * options, and words the refusal for the user. Each test builds HostOptions around a temporary
 * folder, calls TryCheck and compares the error text. The constructor puts the font fixtures into
 * that folder, and some screenshot rows use them too.
 */
using System.Runtime.Versioning;
using Gyre.Platform;
using Gyre.Tests.Platform.Text;

namespace Gyre.Tests.Platform;

public sealed class HostFileCheckTests : IDisposable
{
    private readonly TempFolder folder = new();

    public HostFileCheckTests()
    {
        // xUnit makes a new object for each test, so each starts with a fresh folder. The tests
        // below rely on notes.ttf being a file without a font in it and on fonts.ttf being a
        // folder.
        NoFontFiles.CreateIn(folder.Path);
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_takes_files_passes_and_leaves_the_folder_as_it_was()
    {
        // Listed before the check, so that a trial file left behind by TryCheck would show as a
        // difference.
        var before = folder.FileNames();

        Assert.True(HostFileCheck.TryCheck(new HostOptions { Frames = 1, ScreenshotPath = folder.File("shot.png") }, out var error), error);
        Assert.Equal(before, folder.FileNames());
    }

    [Fact]
    public void A_command_line_that_names_no_file_passes()
    {
        Assert.True(HostFileCheck.TryCheck(new HostOptions { Frames = 3, Seed = 1 }, out var error), error);
    }

    /// <summary>
    /// {dir} takes the place of the temporary folder, whose path is known only once the test runs.
    /// In the second row notes.ttf exists, but as a file, so it counts as a missing folder.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "missing/shot.png", "the folder '{dir}/missing' for --screenshot does not exist" },
        { "notes.ttf/shot.png", "the folder '{dir}/notes.ttf' for --screenshot does not exist" },
        { "fonts.ttf", "--screenshot '{dir}/fonts.ttf' is a folder; name a PNG file to save" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_screenshot_that_could_not_be_saved_is_refused_naming_its_folder(string screenshot, string error)
    {
        Assert.False(HostFileCheck.TryCheck(new HostOptions { Frames = 1, ScreenshotPath = folder.File(screenshot) }, out var found));
        Assert.Equal(error.Replace("{dir}", folder.Path, StringComparison.Ordinal), found);
    }

    [LinuxFact]
    public void A_screenshot_into_a_folder_that_takes_no_files_even_from_root_is_refused()
    {
        // Permission denied, or a read-only file system where /sys is mounted so.
        Assert.False(HostFileCheck.TryCheck(new HostOptions { Frames = 1, ScreenshotPath = "/sys/shot.png" }, out var error));
        // Only the start is compared, because the reason after the colon depends on how /sys is
        // mounted.
        Assert.StartsWith("the folder '/sys' for --screenshot does not take files: ", error);
    }

    [FactUnlessRoot]
    [UnsupportedOSPlatform("windows")]
    public void A_screenshot_into_a_folder_without_write_permission_is_refused()
    {
        // Read and execute stay, so the folder can still be found and entered, and only creating a
        // file in it fails. This must be reported as a refusal to take files, not as a missing
        // folder.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        Assert.False(HostFileCheck.TryCheck(new HostOptions { Frames = 1, ScreenshotPath = folder.File("shot.png") }, out var error));
        Assert.Equal($"the folder '{folder.Path}' for --screenshot does not take files: permission denied", error);
    }

    [Fact]
    public void A_font_that_cannot_draw_the_text_is_refused_naming_the_file_and_the_fault()
    {
        var font = folder.File("notes.ttf");

        Assert.False(HostFileCheck.TryCheck(new HostOptions { FontPath = font }, out var error));
        Assert.Equal($"the font '{font}' given with --font is not a TrueType or OpenType font", error);
    }

    public void Dispose() => folder.Dispose();
}
