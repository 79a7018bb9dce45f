using Gyre.Engine.Input;

namespace Gyre.Tests.Game.Play;

[Collection("Statics")]
public sealed class WholeGameTests
{
    [Fact]
    public void A_game_runs_from_the_choice_of_a_level_type_to_game_over_and_a_replay_builds_another_ring()
    {
        using var run = new GameRun(seed: 11);
        var level = run.Level;

        level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the level never started");
        Assert.Equal(1, run.Raised(run.Data.LevelStart));
        Assert.Equal(4, run.Data.CurrentWallsCountOnLevel.Value);
        Assert.Single(ActiveBalls(run));

        run.World.Step(1f / 60f);
        run.World.Step(1f / 60f);
        Assert.True(run.Data.CurrentBallSpeed.Value > 0f, "the ball was not launched");

        // The automatic player scores; every target hit draws a target again.
        run.AutoPlayer.Enabled = true;
        var targets = new HashSet<int>();
        for (var i = 0; i < 20 * 60 && run.Raised(run.Data.GameOver) == 0; i++)
        {
            run.World.Step(1f / 60f);
            targets.Add(level.randomWall);
        }

        Assert.True(run.Raised(run.Data.TargetWallHitByPlayer) >= 3, $"only {run.Raised(run.Data.TargetWallHitByPlayer)} target hits");
        Assert.True(targets.Count > 1, "the target never moved");

        // Without the automatic player, spinning the ring all the time loses the ball.
        run.AutoPlayer.Enabled = false;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > 0, 120f), "the ball was never lost");
        run.World.Advance(1f);
        Assert.Equal(1, run.Raised(run.Data.GameOver));
        Assert.Equal(1, run.Raised(run.Data.LevelStart));
        run.World.Input.Keyboard.ReleaseAll();

        level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) == 2, 3f), "the replay never started");
        Assert.NotEqual(4, run.Data.CurrentWallsCountOnLevel.Value);
    }

    [Fact]
    public void A_new_game_started_while_the_ball_is_in_flight_starts_cleanly_with_one_ball()
    {
        using var run = new GameRun(seed: 5);
        run.AutoPlayer.Enabled = true;
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        run.World.Advance(4f);

        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) == 2, 3f), "the second game never started");
        run.World.Advance(3f);

        Assert.Equal(0, run.Raised(run.Data.GameOver));
        Assert.Equal(6, run.Data.CurrentWallsCountOnLevel.Value);
        Assert.Single(ActiveBalls(run));
    }

    private static List<Ball> ActiveBalls(GameRun run)
    {
        var balls = new List<Ball>();
        run.Balls.GameObject.GetComponentsInChildren(balls);
        return balls;
    }
}
