/*
 * Checks the KestrelSave calls that take cloud flags, latches and paired loads, all on top of the
 * local save file. The constructor starts a StoreRun on a temporary folder for each test, which
 * provides the cache the static calls need. The tests show that the cloud flags have no effect on
 * the local data, and that LoadLatch gives the latch only when the stored value equals it.
 */
using Gyre.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Persistence;

[Collection("Statics")]
public sealed class KestrelSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StoreRun run;

    public KestrelSaveTests()
    {
        run = new StoreRun(folder.Path).Started();
    }

    /// <summary>
    /// The run goes before the folder, because its save file lies in it. One test disposes the run
    /// itself, so a second Dispose of the run has to be harmless.
    /// </summary>
    public void Dispose()
    {
        run.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_cloud_flags_change_nothing_about_saving_and_loading()
    {
        KestrelSave.Save("SoundState", 3, syncWithCloud: true);

        Assert.Equal(3, KestrelSave.Load("SoundState", 0, syncWithCloud: true, preferLocal: false));
        Assert.Equal(3, KestrelSave.Load("SoundState", 0, syncWithCloud: false, preferLocal: true));
        // This key was never saved, so the default comes back whichever flags are given.
        Assert.Equal(0, KestrelSave.Load("VibrationState", 0, syncWithCloud: true, preferLocal: true));
    }

    [Fact]
    public void A_latched_flag_reads_as_the_latch_only_once_it_is_stored_and_until_it_is_cleared()
    {
        // The arguments after the key are the default and then the latch. With nothing stored the
        // default, false, is the result.
        Assert.False(KestrelSave.LoadLatch("WasReviewed", false, true));

        KestrelSave.Save("WasReviewed", false, syncWithCloud: false);
        // A stored false is not the latch either, so only the true saved next changes the answer.
        Assert.False(KestrelSave.LoadLatch("WasReviewed", false, true));

        KestrelSave.Save("WasReviewed", true, syncWithCloud: false);
        Assert.True(KestrelSave.LoadLatch("WasReviewed", false, true));

        KestrelSave.ClearAll(clearPrefs: true, clearCloud: false);
        Assert.False(KestrelSave.LoadLatch("WasReviewed", false, true));
    }

    /// <summary>
    /// The latch is 5 and the default 0. A stored 3 therefore reads as 0 and not as 3, and only a
    /// stored 5 comes back as itself.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void Any_stored_value_but_the_latch_reads_as_the_default(int? stored, int expected)
    {
        if (stored is { } value)
        {
            KestrelSave.Save("NumberOfAutomaticRateUsPopUps", value, syncWithCloud: false);
        }

        Assert.Equal(expected, KestrelSave.LoadLatch("NumberOfAutomaticRateUsPopUps", 0, 5));
    }

    /// <summary>
    /// A stored "off" is not the latch "on", so it reads as the default "unset". In the last row
    /// nothing is stored and the latch is null, yet the default still comes back.
    /// </summary>
    [Theory]
    [InlineData(null, null, "on", null)]
    [InlineData(null, null, null, null)]
    [InlineData("on", null, "on", "on")]
    [InlineData("off", "unset", "on", "unset")]
    [InlineData(null, "unset", null, "unset")]
    public void Texts_latch_by_equality_and_none_is_only_the_same_as_none(string? stored, string? defaultValue, string? latch, string? expected)
    {
        // A null row saves nothing, which tests a missing key and not a stored null.
        if (stored is not null)
        {
            KestrelSave.Save("consent", stored, syncWithCloud: false);
        }

        Assert.Equal(expected, KestrelSave.LoadLatch("consent", defaultValue, latch));
    }

    [Fact]
    public void Load_both_pairs_the_local_value_with_the_zero_value_for_the_missing_cloud_copy()
    {
        Assert.Equal((0, 0), KestrelSave.LoadBoth<int, int>("NumberOfApplicationStarts", 0));

        KestrelSave.Save("NumberOfApplicationStarts", 4, syncWithCloud: true);
        // The value was saved with cloud syncing asked for, and the cloud half is still 0: the
        // pair is the local 4 and the zero value.
        Assert.Equal((4, 0), KestrelSave.LoadBoth<int, int>("NumberOfApplicationStarts", 0));
        // The default applies to the local half only, so a missing text gives an empty string
        // there and null for the cloud.
        Assert.Equal(("", null), KestrelSave.LoadBoth<string, string>("version", ""));
    }

    [Fact]
    public void Clearing_the_cloud_alone_changes_nothing_in_memory_or_on_disk()
    {
        KestrelSave.Save("WasReviewed", true, syncWithCloud: true);
        // The pause notification writes the save file, so there are bytes on disk to compare after
        // the clearing.
        run.World.NotifyApplicationPause(true);
        var stored = File.ReadAllBytes(folder.File("save.json"));

        KestrelSave.ClearAll(clearPrefs: false, clearCloud: true);

        Assert.True(KestrelSave.Load("WasReviewed", false, syncWithCloud: true, preferLocal: true));
        Assert.Equal(stored, File.ReadAllBytes(folder.File("save.json")));
    }

    [Fact]
    public void Without_a_cache_a_load_gives_the_zero_value_and_the_error_is_logged()
    {
        // Disposing the run takes the cache away, and the new world doesn't bring one. The load
        // below is given true as its default, so false shows that the default is not used.
        run.Dispose();
        using var world = new World(2);
        using var log = new LogCapture();

        Assert.False(KestrelSave.Load("WasReviewed", true, syncWithCloud: false, preferLocal: true));
        Assert.Equal(Log.Severity.Error, Assert.Single(log.Entries).Severity);
    }
}
