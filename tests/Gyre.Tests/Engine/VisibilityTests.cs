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
        camera.FieldOfView = 90f;
        camera.PictureAspect = 1f;
    }

    private sealed class VisibilityLog : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnBecameVisible() => Calls.Add("visible");

        protected override void OnBecameInvisible() => Calls.Add("invisible");
    }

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

        camera.FieldOfView = 5f;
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
}
