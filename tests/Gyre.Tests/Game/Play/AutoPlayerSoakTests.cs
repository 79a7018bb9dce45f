/*
 * Lets the automatic player play three games on each of twelve seeds and demands that at least two
 * thirds of them last a minute. The event counts are noted before each start, so both waits look
 * for a new event and not one from the game before.
 */
using Xunit.Abstractions;

namespace Gyre.Tests.Game.Play;

[Collection("Statics")]
public sealed class AutoPlayerSoakTests(ITestOutputHelper output)
{
    private const int Seeds = 12;
    private const int GamesPerSeed = 3;
    private const float Minute = 60f;

    [Fact]
    public void The_automatic_player_survives_a_minute_in_most_of_the_first_games()
    {
        var survived = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var run = new GameRun(seed);
            run.AutoPlayer.Enabled = true;
            for (var game = 1; game <= GamesPerSeed; game++)
            {
                var starts = run.Raised(run.Data.LevelStart);
                var losses = run.Raised(run.Data.GameOver);
                run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
                Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 3f), $"seed {seed}: game {game} never started");
                // True means that the game ended within the minute; false means that the time ran
                // out with the ball still in play.
                var lost = run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > losses, Minute);
                survived += lost ? 0 : 1;
                output.WriteLine($"seed {seed}, game {game}, {run.Data.CurrentWallsCountOnLevel.Value} walls: {(lost ? "lost" : "survived")}");
            }
        }

        output.WriteLine($"survived a minute: {survived} of {Seeds * GamesPerSeed} games");
        // Multiplying out avoids integer division: of 36 games, 24 pass with 72 >= 72, and 23 fail
        // with 69.
        Assert.True(survived * 3 >= Seeds * GamesPerSeed * 2, $"survived a minute in only {survived} of {Seeds * GamesPerSeed} games");
    }
}
