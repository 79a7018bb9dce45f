/*
 * Checks what the camera counts as in view and when an object's listeners hear of it. The
 * constructor sets up a camera whose view at depth zero reaches exactly 10 units from the centre
 * each way, and the tests place objects just inside or outside that edge. Visibility is worked out
 * during World.Step, so a change to an object or the camera has to be followed by a step before
 * the log can show it. VisibilityLog keeps the calls in order, so an assertion on the list also
 * catches repeated or missing calls.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Engine;

public class VisibilityTests
{
    private readonly World world = new(seed: 1);
    private readonly Camera camera;

    public VisibilityTests()
    {
        camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        // Half of 90 degrees has a tangent of 1, so at a distance of 10 the view reaches 10 units
        // up and down, and with an aspect of 1 as far to each side.
        camera.FieldOfView = 90f;
        camera.PictureAspect = 1f;
    }

    /// <summary>
    /// Sits on the same object as the renderer and records both calls in one list, so that their
    /// order is checked along with their number.
    /// </summary>
    private sealed class VisibilityLog : Component, IVisibilityListener
    {
        public List<string> Calls { get; } = [];

        void IVisibilityListener.OnBecameVisible() => Calls.Add("visible");

        void IVisibilityListener.OnBecameInvisible() => Calls.Add("invisible");
    }

    /// <summary>
    /// A point maps to (offset / 10 + 1) / 2, so x 5 gives 0.75 and y -10 gives 0, the bottom edge.
    /// Z is the distance in front of the camera, 10 for these points.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(5f, 0f, 0.75f, 0.5f)]
    [InlineData(0f, -10f, 0.5f, 0f)]
    public void World_points_map_into_the_view_by_the_field_of_view(float x, float y, float expectedX, float expectedY)
    {
        var viewport = camera.WorldToViewport(new Vector3(x, y, 0));

        Assert.Equal(expectedX, viewport.X, 4);
        Assert.Equal(expectedY, viewport.Y, 4);
        Assert.Equal(10f, viewport.Z, 4);
    }

    [Fact]
    public void A_narrower_viewport_narrows_the_view_across()
    {
        // Half the height doubles the aspect to 2, so the view reaches 20 units to each side and x
        // 5 lands at (5 / 20 + 1) / 2 = 0.625.
        camera.Viewport = new ViewportRect(0f, 0f, 1f, 0.5f);

        Assert.Equal(2f, camera.Aspect);
        Assert.Equal(0.625f, camera.WorldToViewport(new Vector3(5, 0, 0)).X, 4);
    }

    [Fact]
    public void An_object_is_told_once_when_it_leaves_the_view_and_once_when_it_comes_back()
    {
        var ball = world.CreateObject("ball");
        var log = ball.AddComponent<VisibilityLog>();
        ball.AddComponent<ShapeRenderer>().Size = new Vector2(1f, 1f);

        world.Step(1f / 60f);
        // The ball reaches half a unit from its centre, so its near edge is at 10.1, just out of
        // view; at 10.4 below it is at 9.9, back in. Two steps follow here to show that staying
        // outside brings no second call.
        ball.Transform.LocalPosition = new Vector3(10.6f, 0, 0);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        ball.Transform.LocalPosition = new Vector3(10.4f, 0, 0);
        world.Step(1f / 60f);

        Assert.Equal(["visible", "invisible", "visible"], log.Calls);
    }

    [Fact]
    public void Narrowing_the_field_of_view_hides_what_lies_outside_it()
    {
        var wall = world.CreateObject("wall");
        var log = wall.AddComponent<VisibilityLog>();
        wall.AddComponent<ShapeRenderer>();
        wall.Transform.LocalPosition = new Vector3(5, 0, 0);
        world.Step(1f / 60f);

        // The view now reaches only about 0.44 units from the centre, far short of the wall at 5.
        camera.FieldOfView = 5f;
        world.Step(1f / 60f);

        Assert.Equal(["visible", "invisible"], log.Calls);
    }

    [Fact]
    public void A_listener_added_to_an_object_already_in_view_is_told_at_the_next_pass()
    {
        var ball = world.CreateObject("ball");
        ball.AddComponent<ShapeRenderer>();
        world.Step(1f / 60f);

        // The renderer was already in view, so nothing changes for it; the new listener must still
        // hear of the current state.
        var log = ball.AddComponent<VisibilityLog>();
        world.Step(1f / 60f);
        ball.Transform.LocalPosition = new Vector3(20, 0, 0);
        world.Step(1f / 60f);

        Assert.Equal(["visible", "invisible"], log.Calls);
    }

    [Fact]
    public void A_disabled_renderer_stops_being_tracked_without_a_call()
    {
        var ball = world.CreateObject("ball");
        var log = ball.AddComponent<VisibilityLog>();
        var renderer = ball.AddComponent<ShapeRenderer>();
        world.Step(1f / 60f);

        // Disabling ends the tracking and is not reported as leaving the view.
        renderer.Enabled = false;
        world.Step(1f / 60f);

        Assert.Equal(["visible"], log.Calls);
    }

    [Fact]
    public void Zooming_the_drawn_picture_does_not_change_what_the_camera_counts_as_visible()
    {
        var ball = world.CreateObject("ball");
        var log = ball.AddComponent<VisibilityLog>();
        ball.AddComponent<ShapeRenderer>().Size = new Vector2(1f, 1f);
        ball.Transform.LocalPosition = new Vector3(9f, 0, 0);
        world.Step(1f / 60f);

        camera.Zoom = 2f;
        world.Step(1f / 60f);
        ball.Transform.LocalPosition = new Vector3(10.6f, 0, 0);
        world.Step(1f / 60f);

        Assert.Equal(["visible", "invisible"], log.Calls);
    }

    [Fact]
    public void An_object_carried_out_of_view_and_back_by_its_parent_is_told_both_times()
    {
        var ring = world.CreateObject("ring");
        var wall = world.CreateObject("wall", ring.Transform);
        var log = wall.AddComponent<VisibilityLog>();
        wall.AddComponent<ShapeRenderer>();
        wall.Transform.LocalPosition = new Vector3(5, 0, 0);
        world.Step(1f / 60f);

        // Only the parent moves from here on, and the wall's own local position stays as it was,
        // so its world position has to be followed: 25, out of view.
        ring.Transform.LocalPosition = new Vector3(20, 0, 0);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // Half a turn swings the wall to x 15, which is still outside, so no call is due. With the
        // ring back at the origin the wall is at -5, in view.
        ring.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        world.Step(1f / 60f);
        ring.Transform.LocalPosition = Vector3.Zero;
        world.Step(1f / 60f);

        Assert.Equal(["visible", "invisible", "visible"], log.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_whose_box_grows_into_the_view_is_told(bool particles)
    {
        var spray = world.CreateObject("spray");
        var log = spray.AddComponent<VisibilityLog>();
        // At 12 the small box ends short of the view's edge at 10. The position stays the same, so
        // only the growth can bring the box into view.
        spray.Transform.LocalPosition = new Vector3(12, 0, 0);
        Renderer renderer = particles ? spray.AddComponent<ParticleSystem>() : spray.AddComponent<ShapeRenderer>();
        if (renderer is ParticleSystem system)
        {
            (system.Size, system.MaxSpeed, system.MaxLifetime) = (Vector2.One, 0f, 1f);
        }

        world.Step(1f / 60f);
        if (renderer is ParticleSystem grown)
        {
            // Particles living one second at speed 2 can travel 2 units, from 12 to 10, and their
            // own size carries the box over the edge.
            grown.MaxSpeed = 2f;
        }
        else
        {
            // Half of the new width is 2.5, which brings the near edge to 9.5.
            renderer.Size = new Vector2(5f, 1f);
        }

        world.Step(1f / 60f);

        Assert.Equal(["visible"], log.Calls);
    }

    [Fact]
    public void An_animated_field_of_view_hides_and_shows_again_what_it_narrows_past()
    {
        var wall = world.CreateObject("wall");
        var log = wall.AddComponent<VisibilityLog>();
        wall.AddComponent<ShapeRenderer>();
        wall.Transform.LocalPosition = new Vector3(5, 0, 0);
        world.Step(1f / 60f);

        camera.FieldOfViewTo(5f, 0.5f);
        // A little longer than the animation, so the angle has reached its end; the wall is passed
        // once on the way and must be reported once.
        world.Advance(0.6f);
        Assert.Equal(["visible", "invisible"], log.Calls);

        camera.FieldOfViewTo(90f, 0.5f);
        world.Advance(0.6f);
        Assert.Equal(["visible", "invisible", "visible"], log.Calls);
    }

    /// <summary>
    /// Enabling starts the tracking afresh. A ball still in view is told "visible" a second time;
    /// one moved out meanwhile is told nothing, as it does not count as having left.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "visible", "visible" })]
    [InlineData(true, new[] { "visible" })]
    public void A_renderer_enabled_again_is_told_what_it_sees_then(bool movedOutWhileDisabled, string[] expected)
    {
        var ball = world.CreateObject("ball");
        var log = ball.AddComponent<VisibilityLog>();
        var renderer = ball.AddComponent<ShapeRenderer>();
        world.Step(1f / 60f);

        renderer.Enabled = false;
        world.Step(1f / 60f);
        if (movedOutWhileDisabled)
        {
            ball.Transform.LocalPosition = new Vector3(20, 0, 0);
        }

        world.Step(1f / 60f);
        renderer.Enabled = true;
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.Equal(expected, log.Calls);
    }

    /// <summary>
    /// The two objects lie just either side of the edge, at 10.4 and 10.6. If zoom took part in the
    /// check, moving the edge inwards would hide the first and moving it outwards would show the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Zooming_alone_neither_hides_nor_shows_anything(float zoom)
    {
        var inside = world.CreateObject("inside");
        var insideLog = inside.AddComponent<VisibilityLog>();
        inside.AddComponent<ShapeRenderer>();
        inside.Transform.LocalPosition = new Vector3(10.4f, 0, 0);
        var outside = world.CreateObject("outside");
        var outsideLog = outside.AddComponent<VisibilityLog>();
        outside.AddComponent<ShapeRenderer>();
        outside.Transform.LocalPosition = new Vector3(10.6f, 0, 0);
        world.Step(1f / 60f);

        camera.Zoom = zoom;
        world.Advance(0.1f);

        Assert.Equal(["visible"], insideLog.Calls);
        Assert.Empty(outsideLog.Calls);
    }

    [Fact]
    public void When_the_main_camera_goes_the_next_one_decides_what_is_seen()
    {
        var side = world.CreateObject("side camera").AddComponent<Camera>();
        (side.FieldOfView, side.PictureAspect) = (90f, 1f);
        // This camera sees x 90 to 110 only, so the ball at the origin is out of view whenever it
        // decides.
        side.Transform.LocalPosition = new Vector3(100, 0, -10);
        var ball = world.CreateObject("ball");
        var log = ball.AddComponent<VisibilityLog>();
        ball.AddComponent<ShapeRenderer>();
        world.Step(1f / 60f);

        camera.Enabled = false;
        world.Step(1f / 60f);
        camera.Enabled = true;
        // Leaves the first camera as the only enabled one, so the result does not hang on which of
        // two enabled cameras is chosen.
        side.Enabled = false;
        world.Step(1f / 60f);

        Assert.Equal(["visible", "invisible", "visible"], log.Calls);
    }
}
