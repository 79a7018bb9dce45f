/*
 * Checks which application events bring the three stores to disk, and what a later launch reads
 * back from there. Most tests put a first StoreRun in an inner using block and then open a second
 * one on the same folder as the restart. KestrelPrefs is static and names no run, so the first run
 * is disposed before the second starts. Fallback values are chosen to differ from the stored ones,
 * which tells a missing value from one that was read.
 */
using System.Text.Json.Nodes;
using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelPrefs;

namespace Gyre.Tests.Game.Persistence;

/// <summary>When the three stores reach storage, and that a restart finds there what the last run wrote.</summary>
[Collection("Statics")]
public sealed class WriteBackTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The flag says whether the moment must write. Only a pause and a quit do.
    /// </summary>
    public static TheoryData<string, bool> Moments => new()
    {
        { "pause", true },
        { "quit", true },
        { "resume", false },
        { "focus lost", false },
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Saves_stay_in_memory_until_a_pause_or_quit_writes_every_store(string moment, bool written)
    {
        // Leaving this block disposes the world without writing anything: the "nothing" row relies
        // on that and expects the fallbacks after the restart.
        using (var run = new StoreRun(folder.Path).Started())
        {
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 5);
            run.Services.Preferences.SetInt("targetFPS", 60);
            run.Services.PlayerData.IncreaseFunds("coins", 40);

            Assert.Equal(5, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
            // All three stores hold a change by now, and none of them may have made a file yet.
            Assert.Empty(folder.FileNames());

            // The "nothing" row matches no case, so it goes on without any notification.
            switch (moment)
            {
                case "pause":
                    run.World.NotifyApplicationPause(true);
                    break;
                case "quit":
                    run.World.NotifyApplicationQuit();
                    break;
                case "resume":
                    run.World.NotifyApplicationPause(false);
                    break;
                case "focus lost":
                    run.World.NotifyApplicationFocus(false);
                    break;
            }
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(written ? 5 : 0, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
        // The 30 is the fallback handed to GetInt, so an unwritten 60 reads as 30. The save file
        // and the coins fall back to 0 in the same way.
        Assert.Equal(written ? 60 : 30, restart.Services.Preferences.GetInt("targetFPS", 30));
        Assert.Equal(written ? 40 : 0, restart.Services.PlayerData.GetFunds("coins"));
        Assert.Empty(restart.PlatformLog);
    }

    [Fact]
    public void The_cache_stays_open_after_a_write_back_and_the_next_pause_writes_the_newer_value()
    {
        using (var run = new StoreRun(folder.Path).Started())
        {
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 5);
            run.World.NotifyApplicationPause(true);
            // Reading after the pause shows that the write did not close the cache or empty it.
            Assert.Equal(5, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));

            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 6);
            // The application resumes before it pauses again, so 6 is saved while paused and must
            // survive the resume to be written by the second pause.
            run.World.NotifyApplicationPause(false);
            run.World.NotifyApplicationPause(true);
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(6, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
    }

    [Fact]
    public void A_load_or_save_before_the_first_frame_opens_the_cache_instead_of_failing()
    {
        StoreRun.SaveAndQuit(folder.Path, "NumberOfApplicationStarts", 5);

        // Started() is left out on purpose: the load and the save below come before any frame and
        // must open the cache themselves.
        using (var run = new StoreRun(folder.Path))
        {
            Assert.Equal(5, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
            KestrelPrefs.SaveBool("WasReviewed", true);

            // The first frame must not reload the file over what was saved before it.
            run.Started();
            Assert.True(KestrelPrefs.LoadBool("WasReviewed", false));
            run.World.NotifyApplicationQuit();
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(5, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
        Assert.True(KestrelPrefs.LoadBool("WasReviewed", false));
    }

    [Fact]
    public void A_second_cache_from_a_scene_loaded_again_keeps_the_unsaved_values()
    {
        var log = new List<string>();
        using (var world = new World(1))
        {
            var services = DesktopServices.On(folder.Path, log);
            // The builder runs at each load, so the second load makes a new cache over the same
            // SaveFile object.
            var game = world.Scenes.Register("Game", scene =>
                scene.CreateObject("Stores").AddComponent<SaveFileCache>().saveFile = services.SaveFile);
            world.Scenes.LoadSceneAsync(game, LoadSceneMode.Single);
            world.Step(World.DefaultFrameDuration);
            KestrelPrefs.SaveInt("NumberOfAutomaticRateUsPopUps", 2);

            // Nothing has paused or quit since the 2 was saved, so it is only in memory when the
            // scene is replaced. The new cache must carry it on, and the quit must then write it.
            world.Scenes.LoadSceneAsync(game, LoadSceneMode.Single);
            world.Step(World.DefaultFrameDuration);
            Assert.Equal(2, KestrelPrefs.LoadInt("NumberOfAutomaticRateUsPopUps", 0));
            world.NotifyApplicationQuit();
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(2, KestrelPrefs.LoadInt("NumberOfAutomaticRateUsPopUps", 0));
        Assert.Empty(log);
    }

    [Fact]
    public void Clearing_the_cache_writes_the_empty_file_at_once()
    {
        using (var run = new StoreRun(folder.Path).Started())
        {
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 5);
            run.World.NotifyApplicationPause(true);
            // The pause has put 5 on disk and no pause or quit follows the clearing. If ClearCache
            // did not write by itself, the restart would read 5 instead of the fallback 7.
            run.Cache.ClearCache();
            Assert.Equal(7, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 7));
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(7, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 7));
    }

    [Fact]
    public void Clear_all_removes_the_file_and_its_backup_so_that_no_old_value_comes_back()
    {
        using (var run = new StoreRun(folder.Path).Started())
        {
            // Two writes are needed to get a backup: the second one puts 5 in the file and leaves
            // the earlier content, with 4, as the .bak.
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 4);
            run.World.NotifyApplicationPause(true);
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 5);
            run.World.NotifyApplicationPause(true);
            Assert.Contains(SaveFile.FileName + ".bak", folder.FileNames());

            KestrelPrefs.ClearAll();

            Assert.Equal(7, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 7));
            // A backup left behind could bring 4 back at the next start, since a save file that
            // cannot be read is opened from its backup.
            Assert.DoesNotContain(SaveFile.FileName + ".bak", folder.FileNames());
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(7, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 7));
        // A missing save file is an ordinary first start and must not be reported.
        Assert.Empty(restart.PlatformLog);
    }

    public static TheoryData<string> BadFiles => ["truncated", "random bytes", "wrong shape"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_save_file_opens_from_its_backup_and_is_kept_aside_untouched(string badFile)
    {
        // Two whole runs leave 2 in the save file and 1 in its backup, so reading 1 later proves
        // that the backup was used.
        StoreRun.SaveAndQuit(folder.Path, "NumberOfApplicationStarts", 1);
        StoreRun.SaveAndQuit(folder.Path, "NumberOfApplicationStarts", 2);

        var good = File.ReadAllBytes(folder.File(SaveFile.FileName));
        // Three kinds of damage: a file cut in half, noise of the same length, and well-formed
        // JSON whose entry has a type but no value. The last gets past a JSON parser and must be
        // caught by the check of its shape.
        byte[] bad = badFile switch
        {
            "truncated" => good[..(good.Length / 2)],
            "random bytes" => RandomBytes(good.Length),
            _ => """{"format": 1, "values": {"NumberOfApplicationStarts": {"type": "int"}}}"""u8.ToArray(),
        };
        File.WriteAllBytes(folder.File(SaveFile.FileName), bad);

        string kept;
        using (var run = new StoreRun(folder.Path).Started())
        {
            Assert.Equal(1, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
            var line = Assert.Single(run.PlatformLog);
            // The kept file's name is not known beforehand, so it is found by its prefix and then
            // looked for in the log line.
            kept = Assert.Single(folder.FileNames(), name => name.StartsWith(SaveFile.FileName + ".corrupt-", StringComparison.Ordinal));
            Assert.Contains("could not be read", line);
            Assert.Contains($"kept as {kept}", line);

            // Saving and quitting after the recovery shows that the new save file does not
            // overwrite the one set aside.
            KestrelPrefs.SaveInt("NumberOfApplicationStarts", 3);
            run.World.NotifyApplicationQuit();
        }

        using var restart = new StoreRun(folder.Path).Started();
        Assert.Equal(3, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
        // The bytes must be exactly the damaged ones, even after the later write. The restart logs
        // nothing, because the save file is sound again.
        Assert.Equal(bad, File.ReadAllBytes(folder.File(kept)));
        Assert.Empty(restart.PlatformLog);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_keeps_every_store_in_memory_and_says_so()
    {
        File.WriteAllText(folder.File("regular-file"), "");
        // A directory cannot be made below a regular file, so every write to this data folder
        // fails.
        var data = Path.Combine(folder.File("regular-file"), "gyre");

        using var run = new StoreRun(data).Started();
        KestrelPrefs.SaveInt("NumberOfApplicationStarts", 5);
        run.Services.Preferences.SetInt("targetFPS", 60);
        run.Services.PlayerData.Write("lastDailyGiftDay", JsonValue.Create(12));
        // Both the pause and the quit try to write, yet the log must hold three lines and not six:
        // each store reports its trouble once.
        run.World.NotifyApplicationPause(true);
        run.World.NotifyApplicationQuit();

        Assert.Equal(5, KestrelPrefs.LoadInt("NumberOfApplicationStarts", 0));
        Assert.Equal(60, run.Services.Preferences.GetInt("targetFPS", 30));
        Assert.Equal(12, (int?)run.Services.PlayerData.Read("lastDailyGiftDay"));
        Assert.Equal(3, run.PlatformLog.Count);
        foreach (var name in new[] { SaveFile.FileName, PreferencesFile.FileName, PlayerDataFile.FileName })
        {
            // Single with a condition demands exactly one line for each file, so one store
            // reporting twice while another stays silent fails.
            Assert.Single(run.PlatformLog, line =>
                line.StartsWith($"{Path.Combine(data, name)} cannot be written (", StringComparison.Ordinal)
                && line.EndsWith("changes are kept in memory only.", StringComparison.Ordinal));
        }
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes in every test run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
