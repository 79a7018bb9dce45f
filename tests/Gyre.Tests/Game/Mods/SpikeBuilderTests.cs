/*
 * Checks the spikes that SpikeBuilder adds to a wall: where they rest, how they keep their shape,
 * how far they sweep and when they kill a ball. Most tests use the first wall of a SpikeRig and
 * convert spike positions into the wall's own space, where its length runs from -0.5 to 0.5. The
 * collision test instead builds one wall with the game's builders inside a ball rig's world, so
 * that ball and spike share the same physics.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Tests.Game.Balls;
using static Gyre.Tests.Game.Mods.SpikeRig;

namespace Gyre.Tests.Game.Mods;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this one does not overlap with
/// the others marked Statics.
/// </summary>
[Collection("Statics")]
public sealed class SpikeBuilderTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly SpikeRig rig = new();

    public void Dispose() => rig.Dispose();

    private SpikeMod FirstWall => rig.Mods[0];

    /// <summary>
    /// The same wall that FirstWall was built on, so positions of its spikes can be converted with
    /// this transform.
    /// </summary>
    private Wall Wall => rig.Shape.walls[0];

    [Fact]
    public void Spikes_rest_hidden_on_the_walls_centre_line_spread_along_its_length()
    {
        var spikes = FirstWall.spikes;
        Assert.InRange(spikes.Count, SpikeMod.MinSpikeCount, SpikeMod.MaxSpikeCount);

        var alongWall = spikes.Select(spike => Wall.Transform.InverseTransformPoint(spike.Position)).ToArray();
        Assert.All(alongWall, p => Assert.InRange(p.X, -0.45f, 0.45f));
        Assert.All(alongWall, p => Assert.Equal(0f, p.Y, Tolerance));
        // Spike indices must run along the wall in ascending order.
        Assert.Equal(alongWall.Select(p => p.X).Order(), alongWall.Select(p => p.X));
        // The outermost spikes lie more than 0.6 of the wall's length apart, so the spikes cannot
        // be bunched in the middle.
        Assert.True(alongWall[^1].X - alongWall[0].X > 0.6f);
        Assert.All(spikes, spike =>
        {
            var label = Label(spike);
            Assert.False(IsActive(spike));
            Assert.Equal((0f, SpikeMod.HiddenSortingOrder), (label.Alpha, label.SortingOrder));
            Assert.Equal(Ball.SpikeTag, label.GameObject.Tag);
        });
    }

    [Fact]
    public void A_shown_spike_keeps_its_proportions_however_long_the_wall_is_and_as_its_length_changes()
    {
        FirstWall.ShowStaticSpike(Duration, 0);
        var look = Label(FirstWall.spikes[0]).Transform;

        foreach (var length in new[] { 2f, 7f, 3.5f })
        {
            Wall.Transform.LocalScale = new Vector3(length, 1f, 1f);
            // The wall's scale is changed directly, and one frame has to pass before the spike can
            // make up for it.
            rig.AdvanceTo(rig.Elapsed + World.DefaultFrameDuration);

            // The first two matrix rows are the world images of the label's X and Y axes. Length 1
            // for both means that the wall's stretching does not reach the label.
            var toWorld = look.LocalToWorldMatrix;
            Assert.Equal(1f, new Vector2(toWorld.M11, toWorld.M12).Length(), Tolerance);
            Assert.Equal(1f, new Vector2(toWorld.M21, toWorld.M22).Length(), Tolerance);
        }
    }

    [Fact]
    public void The_dynamic_spike_sweeps_along_much_of_its_wall_without_leaving_it()
    {
        var spike = FirstWall.spikes[SpikeMod.DynamicSpikeIndex];
        FirstWall.ShowDynamicSpike(Duration, SpikeMod.DynamicSpikeIndex);
        // The sideways sweep starts at 5 seconds, one Duration, and ends at 30, six of them.
        // Sampling each frame in between catches the turning points.
        rig.AdvanceTo(Duration);

        var (least, most) = (float.MaxValue, float.MinValue);
        rig.AdvanceTo(Duration * 6f, () =>
        {
            var x = Wall.Transform.InverseTransformPoint(spike.Position).X;
            (least, most) = (MathF.Min(least, x), MathF.Max(most, x));
        });

        Assert.InRange(least, -0.5f, 0.5f);
        Assert.InRange(most, -0.5f, 0.5f);
        Assert.True(most - least > 0.5f, $"the spike swept from {least} to {most} of the wall's length");
    }

    /// <summary>
    /// After 2 seconds the spike is visible but still inside the wall, so the ball bounces. After 9
    /// seconds it has fully risen, and touching it destroys the ball.
    /// </summary>
    [Theory]
    [InlineData(2f, 0)]
    [InlineData(9f, 1)]
    public void A_ball_flying_at_a_spike_dies_once_the_spike_has_risen_and_bounces_off_the_wall_before(float shownFor, int deaths)
    {
        using var balls = new BallRig();
        var destroyed = balls.Count(balls.BallDestroyed);
        // The wall belongs to the ball rig's world, not to the SpikeRig's, or the ball would fly
        // past it.
        var (wall, mod) = GameWall(balls.World);
        const int index = 4;
        mod.ShowStaticSpike(Duration, index);
        balls.Advance(shownFor);

        // The position is read after the wait, so the throw is aimed at where the spike is now.
        var target = mod.spikes[index].Position;
        var ball = balls.Throw(Vector2.Zero, Vector2.Normalize(new Vector2(target.X, target.Y)) * 10f);
        // At 10 units a second the ball covers the 4 units to the wall in about 0.4 seconds, which
        // leaves time for the bounce.
        balls.Advance(1f);

        Assert.Equal(deaths, destroyed());
        if (deaths == 0)
        {
            // It met the wall and came back towards the centre.
            Assert.True(Vector2.Dot(BallRig.Body(ball).Velocity, new Vector2(wall.Transform.Position.X, wall.Transform.Position.Y)) < 0f);
        }
    }

    /// <summary>The first of four walls as the game builds it, laid out four units from the centre, with its spikes.</summary>
    private static (Wall Wall, SpikeMod Mod) GameWall(World world)
    {
        var tuning = new GameTuning();
        // The ring stays inactive until the wall and its spikes are complete, so their components
        // do not start half wired. The wall is laid out only after activation.
        var ring = world.CreateObject("ring", active: false);
        var wall = new WallBuilder(new GameData(), tuning, ring).Build(ring, 1);
        var mod = SpikeBuilder.Build(wall.GameObject, wall, tuning.WallColor);
        ring.SetActive(true);
        wall.InitializeWallForLevel(2f, 2f, SpikeRig.Distance, animateOnStart: false, wallsCountOnLevel: 4);
        return (wall, mod);
    }
}
