/*
 * Checks when progress reaches the data folder, mostly by opening the files through a fresh store
 * object, so that a value held only in the running game's memory cannot pass. The tests of the
 * write-back alone drive a StoreRun, step its world by hand and ask for writes through
 * RequestWrite. The tests of real play drive a MenuRun from the main menu, with
 * PlayUntilTheFirstPoints as the way into a game that has earned something. All of them share the
 * "Statics" collection, so xUnit does not run them beside other classes of that collection.
 */
using Gyre.Engine.Input;
using Gyre.Engine.UI;
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelPrefs;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Persistence;

/// <summary>Progress reaches the disk at safe moments of play: the frame after a game over, and the pause; never in
/// the middle of a game.</summary>
[Collection("Statics")]
public sealed class ProgressWriteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case, each row of a
    /// theory included, has its own folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_requested_write_waits_for_the_next_frame_and_then_writes_once()
    {
        using var run = new StoreRun(folder.Path).Started();
        run.Services.PlayerData.IncreaseFunds("coins", 40);

        // Asking twice before a frame must touch no file. The step below serves both requests and
        // clears the flag.
        run.WriteBack.RequestWrite();
        run.WriteBack.RequestWrite();
        Assert.Empty(folder.FileNames());

        run.World.Step(1f / 60f);
        Assert.Equal(40, new PlayerDataFile(folder.Path).GetFunds("coins"));
        Assert.False(run.WriteBack.IsWriteRequested);
    }

    [Fact]
    public void A_requested_write_writes_the_save_files_managers_too_so_that_a_kill_keeps_them()
    {
        using var run = new StoreRun(folder.Path).Started();
        // The value goes in through the static KestrelPrefs, not through the run, and lands in the
        // cache that Started() opened.
        KestrelPrefs.SaveInt("NumberOfApplicationStarts", 5);

        run.WriteBack.RequestWrite();
        run.World.Step(1f / 60f);

        // No pause or quit has been sent, so only the requested write can have put the 5 where
        // this separate SaveFile finds it.
        var onDisk = new SaveFile(folder.Path);
        onDisk.Open();
        Assert.Equal(5, onDisk.Get<int>("NumberOfApplicationStarts"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_write_is_announced_only_once_it_has_landed(bool folderTakesWrites, int announced)
    {
        // In the failing case the data folder lies below a regular file, where no directory can be
        // made. The file has to exist before the run is built on that path.
        var data = folderTakesWrites ? folder.Path : Path.Combine(folder.File("regular-file"), "gyre");
        File.WriteAllText(folder.File("regular-file"), "");
        using var run = new StoreRun(data).Started();
        var coinsOnDisk = new List<int>();
        // The handler reads the disk while the event is being raised, so an announcement made
        // before the file had landed would record something other than 40.
        run.WriteBack.Written += () => coinsOnDisk.Add(new PlayerDataFile(data).GetFunds("coins"));
        run.Services.PlayerData.IncreaseFunds("coins", 40);

        // The quit's write finds storage holding it all, and says so again.
        run.WriteBack.RequestWrite();
        run.World.Step(1f / 60f);
        run.World.NotifyApplicationQuit();

        // A working folder gives 40 twice, once from the frame and once from the quit. A folder
        // that takes no writes gives an empty list.
        Assert.Equal(Enumerable.Repeat(40, announced), coinsOnDisk);
    }

    [Fact]
    public void Requested_writes_are_spaced_by_the_least_real_time_between_them()
    {
        var clock = new FakeTimeProvider();
        using var run = new StoreRun(folder.Path).Started();
        // This clock moves only by Advance, so the simulated frames below add nothing to the time
        // between writes.
        run.WriteBack.wallClock = clock;
        run.WriteBack.minSecondsBetweenWrites = 1f;

        // Each round adds 10 coins. The first request writes 10 at 0.0 s; those at 0.5 s and 0.9 s
        // come under a second later and leave 10 on disk; the one at 1.1 s writes all 40.
        foreach (var (coins, advance, written) in new[] { (10, 0.0, 10), (20, 0.5, 10), (30, 0.4, 10), (40, 0.2, 40) })
        {
            run.Services.PlayerData.IncreaseFunds("coins", 10);
            clock.Advance(TimeSpan.FromSeconds(advance));
            run.WriteBack.RequestWrite();
            run.World.Step(1f / 60f);
            Assert.True(written == new PlayerDataFile(folder.Path).GetFunds("coins"), $"after the request at {coins} coins");
        }
    }

    [Fact]
    public void A_finished_game_is_on_disk_the_frame_after_its_end_and_nothing_is_written_while_it_runs()
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        PlayUntilTheFirstPoints(run);
        run.World.Advance(0.5f);
        // Points have been scored and half a second has passed, yet the file must still show no
        // coins, because the game is running.
        Assert.Equal(0, Stored(run.DataFolder).GetFunds(CoinCounter.Coins));

        // With the automatic player off and the right key held down, nobody steers for the ball,
        // so the game ends within the limit.
        run.Flow.autoPlayer.Enabled = false;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > 0, 120f), "the ball was never lost");
        // The write comes in the frame after the game over, so this single step is part of what is
        // tested.
        run.World.Step(1f / 60f);

        var stored = Stored(run.DataFolder);
        var coins = run.Services.PlayerData.GetFunds(CoinCounter.Coins);
        Assert.True(coins > 0, "the game paid nothing");
        Assert.Equal(coins, stored.GetFunds(CoinCounter.Coins));
        // Asking for more than zero keeps the comparison from passing on two scores that were
        // never set.
        Assert.True(stored.TryReadInt("_ival_HighScore_Random", out var best) && best == run.Data.HighScore.Value && best > 0, $"best on disk: {best}");
        Assert.True(stored.TryReadInt("RandomPlayedXTimes", out var plays) && plays == 1, $"plays on disk: {plays}");
    }

    [Fact]
    public void The_in_game_pause_writes_what_the_game_has_earned_so_far()
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        PlayUntilTheFirstPoints(run);

        run.Press(MenuAction.Pause);

        Assert.True(run.World.Ui.IsGamePaused);
        var coins = run.Services.PlayerData.GetFunds(CoinCounter.Coins);
        Assert.True(coins > 0);
        // The test adds no step of its own after the press, so the pause must have written by the
        // time Press returns.
        Assert.Equal(coins, Stored(run.DataFolder).GetFunds(CoinCounter.Coins));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("the data folder /x cannot be written (read-only file system)", true)]
    public void The_menu_says_for_the_whole_run_when_progress_cannot_be_saved(string? problem, bool warned)
    {
        using var run = new MenuRun(seed: 3, problem);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");

        var texts = new List<UiText>();
        run.World.Ui.Find(MenuFlow.MainMenu)!.GameObject.GetComponentsInChildren(texts);
        // The same search serves both rows: the warning text must be there when a problem was
        // given and absent when it was null.
        Assert.Equal(warned, texts.Exists(text => text.Text == EnglishTexts.Of(MenuBuilder.StorageWarningText)));
    }

    /// <summary>Starts a game from the menu and lets the automatic player score in it.</summary>
    private static void PlayUntilTheFirstPoints(MenuRun run)
    {
        // Counting from the starts already raised makes the wait below end only on the start that
        // this press causes.
        var starts = run.Raised(run.Data.LevelStart);
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the game never started");
        run.Flow.autoPlayer.Enabled = true;
        Assert.True(run.AdvanceUntil(() => run.Data.Points.Value > 0, 60f), "no points in play");
    }

    private static PlayerDataFile Stored(string dataFolder) => new(dataFolder, _ => { });
}
