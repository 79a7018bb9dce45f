/*
 * Hides one wall of a four-wall ring through its visibility mod and checks the outline, the
 * collider and the body while it is hidden and after it returns. AdvanceTo takes a point in time
 * and not a span, so later steps add to ring.Elapsed. The last test lays the wall out anew in the
 * middle of the effect, and the ball test shows that the outline stops nothing.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Rendering;
using Gyre.Tests.Game.Level;

namespace Gyre.Tests.Game.Mods;

/// <summary>The outline a wall hidden by its mod leaves, on rings built as the game builds them.</summary>
[Collection("Statics")]
public sealed class HiddenWallOutlineTests
{
    /// <summary>
    /// Used as the index into both ring.Walls and ring.Mods, so that the mod and the wall checked
    /// belong together.
    /// </summary>
    private const int Hidden = 1;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_wall_leaves_a_faint_outline_in_its_colour_until_it_comes_back(bool isTarget)
    {
        using var ring = new BuiltRing(4);
        var wall = ring.Walls[Hidden];
        wall.SetWallAsTarget(isTarget);
        ring.AdvanceTo(1f);
        Assert.All(ring.Walls, w => Assert.False(Outline(w).Enabled));

        var mod = ring.Mods(Hidden).Rig.Visibility;
        mod.HideWall();
        ring.AdvanceTo(ring.Elapsed + 1f);

        var outline = Outline(wall);
        Assert.True(outline.Enabled && outline.GameObject.ActiveInHierarchy, "the hidden wall leaves no outline");
        Assert.InRange(outline.Alpha, 0.15f, 0.5f);
        // The outline takes the colour of the wall's body and differs from it in alpha alone, so
        // the next line can check the body against the paint with alpha set aside.
        Assert.Equal(wall.wallBody.Color.WithAlpha(outline.Alpha), outline.Color);
        Assert.Equal(isTarget ? ring.Data.TargetPaint.Value : ring.Data.WallPaint.Value, wall.wallBody.Color.WithAlpha(1f));
        Assert.False(wall.boxCollider2D.Enabled);
        Assert.False(wall.wallBody.GameObject.ActiveSelf);
        Assert.All(ring.Walls.Where(w => w != wall), w => Assert.False(Outline(w).Enabled));

        // One second of the effect has already passed, so a whole duration more ends well after
        // the wall is due back.
        ring.AdvanceTo(ring.Elapsed + mod.effectDuration);
        Assert.False(outline.Enabled);
        Assert.True(wall.boxCollider2D.Enabled);
        Assert.True(wall.wallBody.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ball_flies_through_the_outline_where_a_hidden_wall_was_and_off_a_wall_in_place(bool hidden)
    {
        using var ring = new BuiltRing(4);
        var wall = ring.Walls[Hidden];
        if (hidden)
        {
            ring.Mods(Hidden).Rig.Visibility.HideWall();
        }

        ring.AdvanceTo(1f);
        // The ring is centred on the origin, so the wall's position, normalized, is the direction
        // to fly in.
        var towards = Vector2.Normalize(new Vector2(wall.Transform.Position.X, wall.Transform.Position.Y));
        var ball = Ball(ring.World, towards * 8f);
        ring.AdvanceTo(ring.Elapsed + 1f);

        // The distance covered towards the wall. At 8 units a second, a free ball is about 8 out
        // after one second, while one that bounced has stayed inside 4.5.
        var outwards = Vector2.Dot(new Vector2(ball.Position.X, ball.Position.Y), towards);
        Assert.True(hidden ? outwards > 7f : outwards < 4.5f, $"the ball is {outwards:F2} out towards the wall");
    }

    [Fact]
    public void A_new_layout_while_the_wall_is_hidden_shows_it_without_its_outline()
    {
        using var ring = new BuiltRing(4);
        var wall = ring.Walls[Hidden];
        ring.Mods(Hidden).Rig.Visibility.HideWall();
        ring.AdvanceTo(1f);

        // The new layout comes while the wall is still hidden and must itself undo the hiding,
        // without an opening animation.
        wall.InitializeWallForLevel(2f, 4f, 4.5f, animateOnStart: false, ring.Walls.Count);
        ring.AdvanceTo(ring.Elapsed + 1f);

        Assert.False(Outline(wall).Enabled);
        Assert.True(wall.boxCollider2D.Enabled);
    }

    private static Renderer Outline(Wall wall) => wall.hiddenOutline!;

    /// <summary>A ball from the centre of the ring, flying at the given velocity.</summary>
    private static Transform Ball(World world, Vector2 velocity)
    {
        var ball = world.CreateObject("ball");
        ball.Tag = "Player";
        var body = ball.AddComponent<Rigidbody2D>();
        // Continuous detection keeps the fast ball from skipping over a wall between two steps,
        // and without gravity it flies straight.
        body.IsContinuous = true;
        body.GravityScale = 0f;
        ball.AddComponent<CircleCollider2D>().Radius = 0.28f;
        body.Velocity = velocity;
        return ball.Transform;
    }
}
