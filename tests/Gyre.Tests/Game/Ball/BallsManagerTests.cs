/*
 * Checks how the balls manager counts, kills and replaces balls, and when a count ends the game.
 * The constructor sets up a fresh rig that recounts the balls on each death and tallies how often
 * the game-over event is raised. The tests then act through the manager or a ball and compare up
 * to three views: the shared BallCount variable, the Ball components under the manager's object,
 * and that tally.
 */
using System.Numerics;

namespace Gyre.Tests.Game.Balls;

public sealed class BallsManagerTests : IDisposable
{
    private readonly BallRig rig = new();
    private readonly Func<int> gameOvers;

    public BallsManagerTests()
    {
        // Needed before a ball dies, because the tests read BallCount straight after DespawnBall
        // without asking for a recount.
        rig.CountBallsOnEachDeath();
        gameOvers = rig.Count(rig.GameOver);
    }

    public void Dispose() => rig.Dispose();

    private int BallsInPlay()
    {
        var balls = new List<Ball>();
        rig.Manager.GameObject.GetComponentsInChildren(balls);
        return balls.Count;
    }

    [Fact]
    public void Losing_the_only_ball_off_screen_ends_the_game_once()
    {
        rig.AddCamera();
        rig.Frame();
        rig.Manager.InitBalls();
        rig.Manager.GameObject.GetComponentInChildren<Ball>()!.LaunchTheBall();

        // Nothing despawns the ball by hand here; it has to leave the camera's view within these
        // four seconds.
        rig.Advance(4f);

        Assert.Equal(0, rig.BallCount.Value);
        Assert.Equal(1, gameOvers());
    }

    [Fact]
    public void With_an_extra_ball_losing_one_leaves_the_game_running_and_losing_both_ends_it()
    {
        rig.Frame();
        rig.Manager.InitBalls();
        var first = rig.Manager.GameObject.GetComponentInChildren<Ball>()!;
        var extra = rig.Manager.SpawnBall().GameObject.GetComponent<Ball>()!;
        extra.FireClone();
        // The test asks for a count itself, so the 2 does not depend on spawning or firing having
        // updated it.
        rig.Manager.SetActiveBallsCount();
        Assert.Equal(2, rig.BallCount.Value);

        first.DespawnBall();
        Assert.Equal(1, rig.BallCount.Value);
        Assert.Equal(0, gameOvers());

        extra.DespawnBall();
        Assert.Equal(0, rig.BallCount.Value);
        Assert.Equal(1, gameOvers());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Killing_the_balls_removes_them_all_without_ending_the_game(int balls)
    {
        for (var i = 0; i < balls; i++)
        {
            rig.Manager.SpawnBall();
        }

        rig.Manager.SetActiveBallsCount();

        rig.Manager.KillBalls();

        Assert.Equal(0, rig.BallCount.Value);
        // A count of 0 could also be a mere reset, so the components under the manager are counted
        // as well.
        Assert.Equal(0, BallsInPlay());
        Assert.Equal(0, gameOvers());
    }

    [Fact]
    public void After_killing_the_balls_no_count_ends_the_game_until_the_next_game_begins()
    {
        rig.Manager.SpawnBall();
        rig.Manager.KillBalls();
        // Counting zero balls would end a running game; after a kill it must stay silent until
        // InitBalls begins the next one.
        rig.Manager.SetActiveBallsCount();
        Assert.Equal(0, gameOvers());

        rig.Manager.InitBalls();
        rig.Manager.GameObject.GetComponentInChildren<Ball>()!.DespawnBall();
        Assert.Equal(1, gameOvers());
    }

    [Fact]
    public void Starting_a_game_while_a_ball_is_still_counted_replaces_it_without_ending_a_game()
    {
        rig.Manager.InitBalls();
        var old = rig.Manager.GameObject.GetComponentInChildren<Ball>()!;
        // Leaves one ball counted, so the second InitBalls meets a game that still looks in
        // progress.
        rig.Manager.SetBallCount(1);

        rig.Manager.InitBalls();

        Assert.Equal(0, gameOvers());
        Assert.Equal(1, BallsInPlay());
        Assert.True(old.CanDespawn, "the pool hands the same object out again for the new game");
        Assert.Single(rig.DeathParticlesAt);
    }

    [Fact]
    public void The_count_starts_at_0_before_the_first_frame()
    {
        // A leftover count that the first frame has to clear.
        rig.BallCount.Value = 5;

        rig.Frame();

        Assert.Equal(0, rig.BallCount.Value);
        Assert.Equal(Vector3.Zero, rig.Manager.SpawnBall().Position);
    }
}
