/*
 * Checks the typed static saves and loads of KestrelPrefs, with and without a save-file cache
 * behind them. A started StoreRun provides the cache; a bare World has none, and then loads give
 * zero values, saves do nothing and each call logs an error. Tests about persistence end one run
 * and start another on the same folder, so the values have to come from disk.
 */
using Gyre.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelPrefs;

namespace Gyre.Tests.Game.Persistence;

[Collection("Statics")]
public sealed class KestrelPrefsTests : IDisposable
{
    /// <summary>
    /// The shared beginning of the logged messages. What follows it tells which key was not saved,
    /// that nothing was cleared, or what a load gave.
    /// </summary>
    private const string NoInstance = "There is no instance of the save-file cache";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_type_survives_a_restart()
    {
        using (var run = new StoreRun(folder.Path).Started())
        {
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", -3);
            KestrelPrefs.SaveFloat("volume", 0.1f);
            KestrelPrefs.SaveBool("WasReviewed", true);
            // The text holds characters outside ASCII, so it also checks that the file's encoding
            // keeps them.
            KestrelPrefs.Save("version", "1.4.2 – ünï");
            KestrelPrefs.Save("SoundState", 1);
            // The quit notification gets the values written to the file, so the next run can find
            // them.
            run.World.NotifyApplicationQuit();
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(-3, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
        Assert.Equal(0.1f, KestrelPrefs.LoadFloat("volume", 0f));
        Assert.True(KestrelPrefs.LoadBool("WasReviewed", false));
        Assert.Equal("1.4.2 – ünï", KestrelPrefs.Load<string>("version"));
        Assert.Equal(1, KestrelPrefs.Load<int>("SoundState"));
    }

    [Fact]
    public void A_key_without_a_value_of_the_asked_type_reads_as_the_given_default()
    {
        using var run = new StoreRun(folder.Path).Started();
        KestrelPrefs.SaveInt("NumberOfApplicationStarts", 1);

        Assert.True(KestrelPrefs.LoadBool("WasReviewPopUpShown", true));
        // The key exists but holds an int, and the asked type has to match. It isn't converted
        // even to float, so each of these loads gives its default.
        Assert.True(KestrelPrefs.LoadBool("NumberOfApplicationStarts", true));
        Assert.Equal(2.5f, KestrelPrefs.LoadFloat("NumberOfApplicationStarts", 2.5f));
        Assert.Equal("none", KestrelPrefs.Load("NumberOfApplicationStarts", "none"));
    }

    [Fact]
    public void A_missing_key_without_a_default_is_the_save_files_error()
    {
        using var run = new StoreRun(folder.Path).Started();

        // With a cache present, the overload without a default throws for a missing key. Without a
        // cache the same overload logs an error and returns 0, as the next test shows.
        Assert.Throws<KeyNotFoundException>(() => KestrelPrefs.Load<int>("WasReviewed"));
    }

    public static TheoryData<string, object?> LoadsWithoutCache => new()
    {
        { "LoadInt", 0 },
        { "LoadFloat", 0f },
        { "LoadBool", false },
        { "Load with a text default", null },
        { "Load without a default", 0 },
    };

    [Theory]
    [MemberData(nameof(LoadsWithoutCache))]
    public void Without_a_cache_a_load_logs_an_error_and_gives_the_zero_value_not_the_default(string load, object? expected)
    {
        using var world = new World(1);
        using var log = new LogCapture();

        // Each default passed here differs from the zero value of its type, so returning the
        // default by mistake would fail. The object type boxes each result as it is, which keeps
        // the int 0 and the float 0 apart.
        object? value = load switch
        {
            "LoadInt" => KestrelPrefs.LoadInt("NumberOfApplicationStarts", 3),
            "LoadFloat" => KestrelPrefs.LoadFloat("volume", 0.5f),
            "LoadBool" => KestrelPrefs.LoadBool("WasReviewPopUpShown", true),
            "Load with a text default" => KestrelPrefs.Load("version", "1.0"),
            _ => KestrelPrefs.Load<int>("NumberOfApplicationStarts"),
        };

        Assert.Equal(expected, value);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(Log.Severity.Error, entry.Severity);
        Assert.StartsWith(NoInstance, entry.Message);
        Assert.EndsWith("reads as the zero value of its type.", entry.Message);
    }

    [Fact]
    public void Without_a_cache_saves_and_clearing_log_an_error_and_touch_nothing()
    {
        StoreRun.SaveAndQuit(folder.Path, "NumberOfApplicationStarts", 5);

        // The bytes are kept so that the file can be compared as a whole after the failed calls.
        var stored = File.ReadAllBytes(folder.File("save.json"));
        // A world without a StoreRun has no cache, so the calls below have nowhere to write.
        using (new World(1))
        using (var log = new LogCapture())
        {
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 9);
            KestrelPrefs.Save("version", "2.0");
            KestrelPrefs.ClearAll();

            Assert.Equal(
                [
                    $"{NoInstance}: \"NumberOfApplicationStarts\" is not saved.",
                    $"{NoInstance}: \"version\" is not saved.",
                    $"{NoInstance}: nothing is cleared.",
                ],
                log.Entries.Select(e => e.Message));
        }

        Assert.Equal(stored, File.ReadAllBytes(folder.File("save.json")));
        using var restart = new StoreRun(folder.Path).Started();
        // 5 is the value from before the failed calls. The 9 was dropped and the clearing left it
        // alone.
        Assert.Equal(5, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
        Assert.Null(KestrelPrefs.Load<string>("version", null!));
    }
}
