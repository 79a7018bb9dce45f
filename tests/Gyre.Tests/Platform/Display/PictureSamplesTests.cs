/*
 * Checks how PictureSamples.Choose settles the samples per pixel from an optional command-line
 * count and the stored preference. Tests write a preference through a PreferencesFile in a
 * temporary folder, call Choose, then compare the count and the lines gathered in the shared log.
 * PreferencesFile and Choose both write to that log, so an empty log also shows that opening the
 * file raised no complaint.
 */
using Gyre.Platform.Display;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform.Display;

public sealed class PictureSamplesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>The stored value (a whole number, text, or nothing), the count the picture starts with, and the
    /// start of the one log line expected (empty: none).</summary>
    public static TheoryData<object?, int, string> StoredCounts => new()
    {
        { null, 4, "" },
        { 0, 0, "" },
        { 2, 2, "" },
        { 4, 4, "" },
        { 8, 8, "" },
        { 3, 4, "the stored multiSamples (3) is not one of 0, 2, 4 or 8; the picture uses 4 samples per pixel" },
        { 16, 4, "the stored multiSamples (16) is not one of" },
        { -2, 4, "the stored multiSamples (-2) is not one of" },
        { 1, 4, "the stored multiSamples (1) is not one of" },
        { "8", 4, "the stored multiSamples (not a whole number) is not one of" },
    };

    [Theory]
    [MemberData(nameof(StoredCounts))]
    public void The_stored_count_is_used_unless_it_is_not_offered_which_is_said_once(object? stored, int expected, string logged)
    {
        var preferences = Open();
        Store(preferences, stored);

        Assert.Equal(expected, PictureSamples.Choose(null, preferences, log.Add));
        if (logged.Length == 0)
        {
            Assert.Empty(log);
        }
        else
        {
            Assert.StartsWith(logged, Assert.Single(log));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void The_command_line_overrides_any_stored_count_and_leaves_it_stored(int asked)
    {
        var preferences = Open();
        // 3 is a count that Choose would replace and log if it looked at it. The empty log below
        // therefore shows that a command-line count skips the check of the stored one, and the
        // reopened file shows that the 3 was not overwritten.
        preferences.SetInt(PictureSamples.Key, 3);
        preferences.Save();

        Assert.Equal(asked, PictureSamples.Choose(asked, preferences, log.Add));
        Assert.Empty(log);
        Assert.Equal(3, Open().GetInt(PictureSamples.Key));
    }

    [Fact]
    public void A_count_stored_in_the_preferences_file_is_read_in_the_next_run()
    {
        var preferences = Open();
        preferences.SetInt(PictureSamples.Key, 2);
        preferences.Save();

        // Choose gets a second PreferencesFile on the same folder, so the 2 can only have come
        // from disk.
        Assert.Equal(2, PictureSamples.Choose(null, Open(), log.Add));
        Assert.Empty(log);
    }

    /// <summary>
    /// Stores the row's value under its own type, so that text "8" stays text and is refused where
    /// the number 8 is accepted. A null matches no case and leaves the key absent.
    /// </summary>
    private static void Store(PreferencesFile preferences, object? stored)
    {
        switch (stored)
        {
            case int number:
                preferences.SetInt(PictureSamples.Key, number);
                break;
            case string text:
                preferences.SetString(PictureSamples.Key, text);
                break;
        }
    }

    private PreferencesFile Open() => new(folder.Path, log.Add);
}
