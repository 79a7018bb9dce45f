/*
 * Checks the bonus mark on rings that BuiltRing makes with the game's own WallBuilder, so that the
 * real rig and sizes are tested. Positions are turned into a height above a wall's inner face and
 * a share along its length, which makes the same assertions hold for a wall at any angle. One test
 * reads the geometry, one sends a ball through each mark and one follows the colour over two
 * seconds.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;

namespace Gyre.Tests.Game.Level;

/// <summary>The bonus mark on every wall of rings built as the game builds them: where it shows, that the ball
/// reaches it there, and how it catches the eye.</summary>
[Collection("Statics")]
public sealed class EffectMarkPlacementTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Every channel is below 1, which keeps the divisions by the distance to white in the pulse
    /// test away from zero.
    /// </summary>
    private static readonly Color Paint = new(0.3f, 0.5f, 0.9f, 1f);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_shown_mark_lies_on_the_inner_face_of_each_wall_of_the_ring_wholly_on_the_wall(int wallCount)
    {
        using var ring = new BuiltRing(wallCount, minSize: 2f, maxSize: 7f);

        foreach (var wall in ring.Walls)
        {
            wall.ShowSpecialEffectMark();
            var body = Mark(wall).markBody;
            var half = body.Size * 0.5f;
            // The mark's lower edge must sit on the face and its upper edge a full mark height
            // further into the ring, so no part is sunk into the wall.
            var near = body.Transform.TransformPoint(new Vector3(0f, -half.Y, 0f));
            var far = body.Transform.TransformPoint(new Vector3(0f, half.Y, 0f));

            Assert.Equal(0f, ring.AboveInnerFace(wall, near), Tolerance);
            Assert.Equal(body.Size.Y, ring.AboveInnerFace(wall, far), Tolerance);
            // Along runs from -0.5 to 0.5 on the wall, so both ends inside that range mean that
            // the mark does not stick out sideways.
            foreach (var end in new[] { -half.X, half.X })
            {
                Assert.InRange(ring.Place(wall, body.Transform.TransformPoint(new Vector3(end, 0f, 0f))).Along, -0.5f - Tolerance, 0.5f + Tolerance);
            }
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_ball_against_a_walls_inner_face_in_front_of_its_mark_passes_through_the_mark(int wallCount)
    {
        using var ring = new BuiltRing(wallCount, minSize: 2f, maxSize: 7f);
        var hits = 0;
        Listen(ring.World, ring.Data.MarkHit, () => hits++);
        var radius = ring.Tuning.BallRadius;

        foreach (var wall in ring.Walls)
        {
            wall.ShowSpecialEffectMark();
            var inwards = BuiltRing.Inwards(wall);
            // Half the mark's height back from its middle lies the wall's face. The ball's centre
            // goes one radius and 0.01 in from there, so it overlaps the mark without touching the
            // wall.
            var onFace = Mark(wall).markBody.Transform.Position - new Vector3(inwards, 0f) * (Mark(wall).markBody.Size.Y * 0.5f);
            var ball = Ball(ring.World, radius, onFace + new Vector3(inwards, 0f) * (radius + 0.01f));
            ring.Step();
            ring.Step();

            // Walls are numbered from 1 in the order of the loop and hits is never reset, so after
            // wall 3 exactly three hits must have come, one for each mark.
            Assert.Equal(wall.wallNumber, hits);
            Assert.Equal(wall.wallNumber, ring.Data.NumberOfLastHitWall.Value);
            ball.Destroy();
            ring.Step();
        }
    }

    [Fact]
    public void A_shown_mark_pulses_from_its_colour_towards_white_and_back()
    {
        using var ring = new BuiltRing(3);
        ring.Data.MarkPaint.Value = Paint;
        var wall = ring.Walls[0];
        wall.ShowSpecialEffectMark();
        var body = Mark(wall).markBody;
        var face = EightBitColor.Of(Paint);

        var shares = new List<float>();
        // The share is 0 at the mark's own colour and 1 at white: a channel that starts at 0.9 and
        // stands at 0.95 is at 0.5.
        ring.AdvanceTo(ring.Elapsed + 2f, () =>
        {
            // Every channel as far along the way from the mark's colour to white as the others.
            var share = (body.Color.B - face.B) / (1f - face.B);
            Assert.Equal(share, (body.Color.R - face.R) / (1f - face.R), Tolerance);
            Assert.Equal(share, (body.Color.G - face.G) / (1f - face.G), Tolerance);
            Assert.Equal(1f, body.Color.A);
            shares.Add(share);
        });

        // The pulse has to come back almost to the plain colour and get at least 40 percent of the
        // way to white within the two seconds.
        Assert.InRange(shares.Min(), 0f, 0.05f);
        Assert.InRange(shares.Max(), 0.4f, 1f);
    }

    private static EffectMark Mark(Wall wall) => wall.GameObject.GetComponentInChildren<EffectMark>()!;

    private static GameObject Ball(World world, float radius, Vector3 at)
    {
        var ball = world.CreateObject("ball");
        ball.Tag = "Player";
        ball.Transform.Position = at;
        // Without gravity the ball stays where the test puts it.
        ball.AddComponent<Rigidbody2D>().GravityScale = 0f;
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        return ball;
    }

    private static void Listen(World world, GameEvent gameEvent, Action response)
    {
        // The object stays inactive until the listener is wired, so that it is complete when it is
        // activated.
        var listener = world.CreateObject($"listens to {gameEvent.Name}", active: false);
        SceneWiring.Listen(listener, gameEvent, response);
        listener.SetActive(true);
    }
}
