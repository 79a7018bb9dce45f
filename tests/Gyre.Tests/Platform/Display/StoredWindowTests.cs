/*
 * Checks how StoredWindow turns the preferences into a window placement and how it records one for
 * the next run. Tests fill a PreferencesFile in a temporary folder, read it against a fixed pair
 * of screens and a default size, and compare the placement as one line of text made by Describe.
 * Size, position and fullscreen flag are judged as three separate groups: a bad group falls back
 * by itself and adds one line to the shared log. The recording tests reopen the folder to see what
 * reached the disk.
 */
using System.Globalization;
using Gyre.Platform.Display;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform.Display;

public sealed class StoredWindowTests : IDisposable
{
    // A 1280x1024 screen with a 1920x1080 one to its right.
    private static readonly PixelRect[] Screens = [new(0, 0, 1280, 1024), new(1280, 0, 1920, 1080)];
    /// <summary>
    /// Neither side matches a size used in the rows, so a result of 486x864 shows that the stored
    /// size was dropped.
    /// </summary>
    private static readonly (int Width, int Height) DefaultSize = (486, 864);

    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>Stored values ("key=value", a whole number or else a string), the placement the window opens
    /// with, and the one log line expected (empty: none).</summary>
    public static TheoryData<string, string, string> Placements => new()
    {
        { "", "486x864 where the system puts it, windowed", "" },
        { "windowWidth=800 windowHeight=600 windowX=100 windowY=50 fullscreen=0", "800x600 at 100,50, windowed", "" },
        { "windowWidth=1920 windowHeight=1080 windowX=1280 windowY=0 fullscreen=1", "1920x1080 at 1280,0, fullscreen", "" },
        { "windowWidth=320 windowHeight=240", "320x240 where the system puts it, windowed", "" },
        { "windowWidth=319 windowHeight=240", "486x864 where the system puts it, windowed", "the stored window size 319x240 is out of range" },
        { "windowWidth=320 windowHeight=0", "486x864 where the system puts it, windowed", "the stored window size 320x0 is out of range" },
        { "windowWidth=1930 windowHeight=600", "486x864 where the system puts it, windowed", "the stored window size 1930x600 is out of range" },
        { "windowWidth=1300 windowHeight=1050", "1300x1050 where the system puts it, windowed", "" },
        { "windowWidth=1300 windowHeight=1090", "486x864 where the system puts it, windowed", "the stored window size 1300x1090 is out of range" },
        { "windowWidth=800", "486x864 where the system puts it, windowed", "the stored window size is not two whole numbers" },
        { "windowWidth=wide windowHeight=600", "486x864 where the system puts it, windowed", "the stored window size is not two whole numbers" },
        { "windowWidth=800 windowHeight=600 windowX=5000 windowY=100", "800x600 where the system puts it, windowed", "the stored window position 5000,100 puts the top of a 800x600 window off every screen" },
        { "windowWidth=800 windowHeight=600 windowX=100 windowY=-10", "800x600 where the system puts it, windowed", "the stored window position 100,-10" },
        { "windowWidth=800 windowHeight=600 windowX=100 windowY=960", "800x600 at 100,960, windowed", "" },
        { "windowWidth=800 windowHeight=600 windowX=100 windowY=961", "800x600 where the system puts it, windowed", "the stored window position 100,961" },
        { "windowWidth=800 windowHeight=600 windowX=3136 windowY=0", "800x600 at 3136,0, windowed", "" },
        { "windowWidth=800 windowHeight=600 windowX=3137 windowY=0", "800x600 where the system puts it, windowed", "the stored window position 3137,0" },
        { "windowWidth=800 windowHeight=600 windowX=-736 windowY=0", "800x600 at -736,0, windowed", "" },
        { "windowWidth=800 windowHeight=600 windowX=-737 windowY=0", "800x600 where the system puts it, windowed", "the stored window position -737,0" },
        { "windowX=-2147483648 windowY=2147483647", "486x864 where the system puts it, windowed", "the stored window position -2147483648,2147483647" },
        { "windowX=100", "486x864 where the system puts it, windowed", "the stored window position is not two whole numbers" },
        { "fullscreen=2", "486x864 where the system puts it, windowed", "the stored fullscreen flag (2) is neither 0 nor 1" },
        { "fullscreen=yes", "486x864 where the system puts it, windowed", "the stored fullscreen flag (not a whole number) is neither 0 nor 1" },
    };

    /// <summary>
    /// The rows sit on the limits. A size must be at least 320x240 and fit the larger screen:
    /// 1300x1050 passes although the first screen is only 1280 wide, while 1930x600 is wider than
    /// 1920 and 1300x1090 is taller than 1080. A position must leave 64 pixels of the window's top
    /// on a screen: 1024 - 960 = 64 below, 3200 - 3136 = 64 at the right and -736 + 800 = 64 at the
    /// left, and one pixel further is refused. A top above the screen, as with -10, is refused too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_window_opens_as_stored_unless_a_value_is_out_of_range_which_is_said_once(string stored, string expected, string logged)
    {
        var preferences = Open();
        // The empty row gives no entries at all, so it tests preferences in which nothing was
        // stored.
        foreach (var entry in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (entry.Split('=')[0], entry.Split('=')[1]);
            // The type stored follows the text: "-10" becomes a number and "wide" a string. That
            // lets a row test a value of the wrong type without extra notation. The invariant
            // culture keeps the sign's reading the same on any machine.
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                preferences.SetInt(key, number);
            }
            else
            {
                preferences.SetString(key, value);
            }
        }

        // The values are read from the same object that took them, so no Save is needed. The row
        // with the extreme int values also needs the position check to cope with sums beyond the
        // int range: it must refuse them, not wrap round and accept.
        var placement = StoredWindow.Read(preferences, Screens, DefaultSize, log.Add);

        Assert.Equal(expected, Describe(placement));
        if (logged.Length == 0)
        {
            Assert.Empty(log);
        }
        else
        {
            // Assert.Single holds a bad pair to one line: a missing height must not be reported
            // apart from its width. Only the start is compared, so rows may leave out the rest of
            // the message.
            Assert.StartsWith(logged, Assert.Single(log));
        }
    }

    /// <summary>
    /// One bad value in each group shows that a fault in one does not hide the others. The height
    /// of 600 and the Y of 0 would be fine by themselves, but each is dropped with its partner.
    /// </summary>
    [Fact]
    public void Every_bad_value_has_its_own_line()
    {
        var preferences = Open();
        preferences.SetInt(StoredWindow.WidthKey, 99999);
        preferences.SetInt(StoredWindow.HeightKey, 600);
        // The size has already fallen back to 486 wide, so the window would end at -5000 + 486 =
        // -4514, left of both screens.
        preferences.SetInt(StoredWindow.XKey, -5000);
        preferences.SetInt(StoredWindow.YKey, 0);
        preferences.SetInt(StoredWindow.FullscreenKey, -1);

        var placement = StoredWindow.Read(preferences, Screens, DefaultSize, log.Add);

        Assert.Equal("486x864 where the system puts it, windowed", Describe(placement));
        // Assert.Collection also fixes the number and order of the lines: size, then position,
        // then flag.
        Assert.Collection(
            log,
            line => Assert.Contains("window size 99999x600", line),
            line => Assert.Contains("window position -5000,0", line),
            line => Assert.Contains("fullscreen flag (-1)", line));
    }

    [Fact]
    public void A_recorded_window_opens_the_same_in_the_next_run_and_an_unchanged_one_writes_nothing()
    {
        var preferences = Open();
        // The position lies on the second screen, which starts at X 1280, so the round trip covers
        // a window away from the first one.
        StoredWindow.Record(preferences, new PixelRect(1400, 30, 640, 480), fullscreen: true);
        preferences.Save();

        var next = Open();
        Assert.Equal("640x480 at 1400,30, fullscreen", Describe(StoredWindow.Read(next, Screens, DefaultSize, log.Add)));
        Assert.Empty(log);

        // With the file gone, any write by the next Save would bring it back. Recording the same
        // values must therefore leave nothing to save, or the file name would show up in the
        // folder again.
        File.Delete(folder.File(PreferencesFile.FileName));
        StoredWindow.Record(next, new PixelRect(1400, 30, 640, 480), fullscreen: true);
        next.Save();
        Assert.DoesNotContain(PreferencesFile.FileName, folder.FileNames());

        // Moving the window by a single pixel must count as a change, so that Save writes the file
        // again. This also shows that the missing file above was due to equal values and not to a
        // Save that had stopped working.
        StoredWindow.Record(next, new PixelRect(1400, 31, 640, 480), fullscreen: true);
        next.Save();
        Assert.Equal(31, Open().GetInt(StoredWindow.YKey));
    }

    [Fact]
    public void A_value_of_another_type_is_replaced_by_the_recorded_one()
    {
        var preferences = Open();
        // The text has to go even though it cannot be compared with the new width as a number. If
        // a failed read counted as "unchanged", the bad value would stay and be logged in later
        // runs.
        preferences.SetString(StoredWindow.WidthKey, "wide");

        StoredWindow.Record(preferences, new PixelRect(10, 20, 640, 480), fullscreen: false);

        Assert.Equal(640, preferences.GetInt(StoredWindow.WidthKey));
        // The second argument differs from the expected 0, so that a flag that was never stored
        // cannot pass for a recorded "windowed".
        Assert.Equal(0, preferences.GetInt(StoredWindow.FullscreenKey, 1));
    }

    private PreferencesFile Open() => new(folder.Path, log.Add);

    /// <summary>
    /// Gives the text used in the rows. A null Position becomes "where the system puts it", which
    /// keeps it apart from a stored position of 0,0.
    /// </summary>
    private static string Describe(WindowPlacement placement) =>
        $"{placement.Width}x{placement.Height} {(placement.Position is { } at ? $"at {at.X},{at.Y}" : "where the system puts it")}, {(placement.Fullscreen ? "fullscreen" : "windowed")}";
}
