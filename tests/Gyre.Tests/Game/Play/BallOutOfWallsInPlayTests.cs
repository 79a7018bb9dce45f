/*
 * Runs 18,000 frames of automatic play and, after each one, measures how deep every ball lies in
 * every wall. Only the deepest value and its place are kept, and they are judged at the end, so a
 * failure reports the worst frame and not the first.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Play;

[Collection("Statics")]
public sealed class BallOutOfWallsInPlayTests
{
    /// <summary>The most of a ball a frame may show inside a wall: the simulation's contact depth and a little.</summary>
    private const float Slop = 0.02f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_frame_of_five_minutes_of_play_shows_a_ball_inside_a_wall(bool allModsUnlocked)
    {
        using var run = new GameRun(seed: 3, tuning: new GameTuning { AllModsUnlocked = allModsUnlocked });
        run.AutoPlayer.Enabled = true;
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        var walls = new List<Wall>();
        var balls = new List<Ball>();
        var deepest = float.MinValue;
        var where = "";
        var losses = 0;
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            // A new game starts as soon as a loss is counted, so that play fills the whole time.
            if (run.Raised(run.Data.GameOver) > losses)
            {
                losses++;
                run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
            }

            run.World.Step(World.DefaultFrameDuration);
            // Walls and balls are looked up again after each step, since a new game may replace
            // them.
            walls.Clear();
            run.World.FindObjectsOfType(walls);
            balls.Clear();
            run.Balls.GameObject.GetComponentsInChildren(balls);
            foreach (var ball in balls)
            {
                var circle = ball.GameObject.GetComponent<CircleCollider2D>()!;
                var centre = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
                foreach (var wall in walls)
                {
                    // A wall whose collider is off counts as the lowest float, which can never
                    // exceed the deepest value so far.
                    var depth = wall.boxCollider2D.IsActiveAndEnabled ? BoxDepth.Of(centre, circle.WorldRadius, wall.boxCollider2D) : float.MinValue;
                    if (depth > deepest)
                    {
                        deepest = depth;
                        where = $"frame {frame}, wall {wall.wallNumber}";
                    }
                }
            }
        }

        var hits = run.Raised(run.Data.TargetWallHitByPlayer) + run.Raised(run.Data.NonTargetWallHitByPlayer);
        // Without this floor, a run in which the ball hardly met a wall would pass unnoticed.
        Assert.True(hits > 200, $"only {hits} walls were hit");
        Assert.True(deepest <= Slop, $"a ball was drawn {deepest:0.000} inside a wall ({where})");
    }
}
