/*
 * Checks the mod that adds a second ball to a running game. The constructor wires a ball rig so
 * that the manager recounts when a ball is created or dies, and hangs the mod on that manager. The
 * test launches one ball, clones it, then loses either of the two and expects the game to go on
 * with the other.
 */
using Gyre.Tests.Game.Balls;

namespace Gyre.Tests.Game.Mods;

public sealed class MultipleBallsModTests : IDisposable
{
    private readonly BallRig rig = new();
    private readonly Func<int> gameOvers;
    private readonly MultipleBallsMod mod;

    public MultipleBallsModTests()
    {
        rig.CountBallsOnEachDeath();
        // Without this recount on creation, the count would not reach 2 right after the clone.
        rig.Listen(rig.BallCreated, rig.Manager.SetActiveBallsCount);
        gameOvers = rig.Count(rig.GameOver);
        mod = rig.World.CreateObject("multiple balls").AddComponent<MultipleBallsMod>();
        mod.ballsManager = rig.Manager;
        rig.Frame();
    }

    public void Dispose() => rig.Dispose();

    private List<Ball> BallsInPlay()
    {
        var balls = new List<Ball>();
        rig.Manager.GameObject.GetComponentsInChildren(balls);
        return balls;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_extra_ball_starts_at_the_centre_downward_and_losing_either_ball_leaves_the_game_running(int lost)
    {
        rig.Manager.InitBalls();
        var first = BallsInPlay().Single();
        first.LaunchTheBall();
        rig.Advance(0.5f);

        mod.CloneBall();
        var extra = BallsInPlay().Single(ball => ball != first);
        Assert.Equal(2, rig.BallCount.Value);
        Assert.Equal(System.Numerics.Vector3.Zero, extra.Transform.Position);
        // The launch velocity is read only after one more frame has run.
        rig.Frame();
        Assert.True(BallRig.Body(extra).Velocity.Y < 0f, "the extra ball is launched downward");
        Assert.Equal(0f, BallRig.Body(extra).Velocity.X, 3);

        (lost == 0 ? first : extra).DespawnBall();

        Assert.Equal(1, rig.BallCount.Value);
        Assert.Equal(0, gameOvers());
        Assert.Single(BallsInPlay());
    }
}
