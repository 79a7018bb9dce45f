/*
 * Plays whole games through the real scene: start, launch, target hits, loss, replay and a restart
 * on the same stored data. The automatic player earns the hits; switching it off and holding the
 * right key makes the ring spin until the ball is lost. Progress is read from GameRun's counts of
 * raised events, which run on over the games of one run, so a second game is recognised by a
 * LevelStart count of 2. The fixed seeds make the expectations about rings and hits repeatable.
 */
using System.Globalization;
using System.Numerics;
using Gyre.Engine.Input;
using Gyre.Tests.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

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
        Assert.Single(run.ActiveBalls());

        // The ball is not yet expected to move when LevelStart is raised; two frames later it must
        // have its speed.
        run.World.Step(1f / 60f);
        run.World.Step(1f / 60f);
        Assert.True(run.Data.CurrentBallSpeed.Value > 0f, "the ball was not launched");

        // The automatic player scores; every target hit draws a target again.
        run.AutoPlayer.Enabled = true;
        var targets = new HashSet<int>();
        // At most 20 seconds in frames of a sixtieth, ending early if the game is lost. Stepping
        // one by one catches each target the level draws, and the set keeps the different ones.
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
        // The second after the loss would show a game over raised twice or a level that starts by
        // itself.
        Assert.Equal(1, run.Raised(run.Data.GameOver));
        Assert.Equal(1, run.Raised(run.Data.LevelStart));
        run.World.Input.Keyboard.ReleaseAll();

        level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) == 2, 3f), "the replay never started");
        // The first ring had four walls, so any other number proves that the replay built a new
        // one.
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
        // Exactly 2 also proves that the first game had started before it was cut off.
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) == 2, 3f), "the second game never started");
        run.World.Advance(3f);

        // The ball given up with the first game must not count as a loss, neither at the change
        // nor in the three seconds after it.
        Assert.Equal(0, run.Raised(run.Data.GameOver));
        Assert.Equal(6, run.Data.CurrentWallsCountOnLevel.Value);
        Assert.Single(run.ActiveBalls());
    }

    [Fact]
    public void Target_hits_pay_points_and_coins_where_the_ball_hit_and_the_best_score_outlives_a_restart()
    {
        // The folder is declared outside both runs, so it outlives the first and hands its data to
        // the second.
        using var folder = new TempFolder();
        int best;
        int coins;
        using (var run = new GameRun(seed: 11, folder))
        {
            run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the level never started");
            run.AutoPlayer.Enabled = true;

            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.TargetWallHitByPlayer) > 0, 20f), "no target hit");
            var label = ShownLabel<PointsPlus>(run);
            // The label ends in a space and the amount, so the check leaves open what stands
            // before them.
            Assert.EndsWith(" " + run.Data.ScoreIncrement.Value.ToString(CultureInfo.InvariantCulture), label.pointText.Text);
            var hit = run.Data.LastTargetHitPoint.Value;
            // The label stands 0.9 from the hit. Positions are measured from the origin, the
            // middle of the ring, so a shorter length means further in.
            Assert.Equal(0.9f, Vector3.Distance(hit, label.Transform.Position), 3);
            Assert.True(label.Transform.Position.Length() < hit.Length(), "the label is not inside the ring");
            Assert.EndsWith(" " + run.Data.CoinsIncrement.Value.ToString(CultureInfo.InvariantCulture), ShownLabel<CoinPlus>(run).pointText.Text);

            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.TargetWallHitByPlayer) >= 8, 60f), "too few target hits");
            run.AutoPlayer.Enabled = false;
            run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > 0, 120f), "the ball was never lost");
            run.World.Input.Keyboard.ReleaseAll();

            var hits = run.Raised(run.Data.TargetWallHitByPlayer);
            best = run.Data.Points.Value;
            coins = run.Services.PlayerData.GetFunds(CoinCounter.Coins);
            // Each hit pays at least one point and one coin, and at most MaxCoinsAdded coins. With
            // 8 hits the coins lie between 8 and 8 times that maximum, while the points have no
            // upper limit here.
            Assert.InRange(best, hits, int.MaxValue);
            Assert.Equal(best, run.Data.HighScore.Value);
            Assert.Equal(1, run.Data.IsHighscore.Value);
            Assert.InRange(coins, hits, hits * new GameTuning().MaxCoinsAdded);
            Assert.Equal(coins, run.Data.Coins.Value);
            Assert.Equal(best.ToString(CultureInfo.InvariantCulture), HudText(run, "Score"));
            Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), HudText(run, "Coins"));
            // The quit is announced before the run is disposed, so that the first session ends as
            // a closed game would before the second opens its folder.
            run.World.NotifyApplicationQuit();
        }

        using var restarted = new GameRun(seed: 12, folder);
        Assert.Equal(coins, restarted.Services.PlayerData.GetFunds(CoinCounter.Coins));
        // The stored best is read before any game starts in the second run, so it can only come
        // from the folder.
        Assert.Equal(best, BasePointsCounter.ReadStoredInt(restarted.Services.PlayerData, "_ival_HighScore_Random", restarted.Level));

        restarted.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        Assert.True(restarted.AdvanceUntil(() => restarted.Raised(restarted.Data.LevelStart) > 0, 3f), "the game after the restart never started");
        Assert.Equal(best, restarted.Data.HighScore.Value);
        Assert.Equal(0, restarted.Data.Points.Value);
        Assert.Equal(best.ToString(CultureInfo.InvariantCulture), HudText(restarted, "Best"));

        // Each level type keeps a best of its own.
        restarted.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Triple);
        // This run has already counted the start of the Random game, so the Triple game is the
        // second.
        Assert.True(restarted.AdvanceUntil(() => restarted.Raised(restarted.Data.LevelStart) > 1, 3f), "the Triple game never started");
        Assert.Equal(0, restarted.Data.HighScore.Value);
    }

    /// <summary>
    /// Single throws unless exactly one label of the type is active, so pooled or finished labels
    /// must be inactive.
    /// </summary>
    private static T ShownLabel<T>(GameRun run) where T : FloatingLabel =>
        run.World.FindObjectsOfTypeList<T>().Single(label => label.GameObject.ActiveInHierarchy);

    private static string HudText(GameRun run, string name) => run.World.TextIn(MenuFlow.InGame, name);
}
