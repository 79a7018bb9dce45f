/*
 * Stores a games-played count in a temporary folder, starts a game in a run that uses the same
 * folder, and checks the arrow's opacity and the new count. The count has to be saved before the
 * run is built, as an earlier run would have left it.
 */
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Play;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Balls;

/// <summary>The on-screen arrows fade with the games played in every run, not only in this one.</summary>
[Collection("Statics")]
public sealed class ArrowsAcrossRunsTests
{
    [Fact]
    public void The_arrows_fade_with_the_games_of_earlier_runs_and_each_game_is_counted_for_the_next()
    {
        using var folder = new TempFolder();
        var stored = new PlayerDataFile(folder.Path);
        stored.WriteInt(GameCounter.GamesPlayedKey, 8);
        stored.Save();

        using var run = new GameRun(seed: 5, folder);
        var starts = run.Raised(run.Data.LevelStart);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Triple);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the game never started");
        run.World.Advance(3.5f);

        var controls = run.World.FindObjectOfType<ControlsManager>()!;
        // The 8 stored games plus the one just started make 9, both in the shared variable and in
        // the player data.
        Assert.Equal(9, run.Data.GamesPlayed.Value);
        Assert.Equal(0.1f, controls.leftArrow.Alpha, 3);
        Assert.True(run.Services.PlayerData.TryReadInt(GameCounter.GamesPlayedKey, out var games) && games == 9, $"stored {games}");
    }
}
