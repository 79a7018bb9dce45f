/*
 * Times the changes of the camera's field of view that LevelVisibilityControl makes, on a bare
 * World holding just a camera. Values are sampled before, during and after each change; the
 * samples in between use ranges, so the shape of the easing is left open while its start and end
 * are fixed.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Menus;

public sealed class LevelVisibilityControlTests : IDisposable
{
    private readonly World world = new();
    private readonly Camera camera;
    private readonly LevelVisibilityControl control;

    public LevelVisibilityControlTests()
    {
        // Created inactive so that mainCamera and the starting 35 degrees are set before the
        // control comes to life on activation.
        var cameraObject = world.CreateObject("Main Camera", active: false);
        camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 35f;
        control = cameraObject.AddComponent<LevelVisibilityControl>();
        control.mainCamera = camera;
        cameraObject.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void At_start_the_view_narrows_to_5_degrees_between_0_3_and_0_8_seconds()
    {
        world.Advance(0.3f);
        Assert.Equal(35f, camera.FieldOfView);

        world.Advance(0.25f);
        Assert.InRange(camera.FieldOfView, 6f, 34f);

        world.Advance(0.3f);
        Assert.Equal(5f, camera.FieldOfView);
    }

    [Fact]
    public void Shown_then_hidden_at_once_two_seconds_later_the_view_reaches_35_in_1_second_and_5_after_2_5()
    {
        world.Advance(1f);
        control.ShowLevel();
        world.Advance(0.5f);
        Assert.InRange(camera.FieldOfView, 20f, 34.9f);
        world.Advance(0.5f);
        Assert.Equal(35f, camera.FieldOfView);

        world.Advance(1f);
        // The show began at 1 second and this hide begins at 3. It ends at 3.5, which is 2.5
        // seconds after the show.
        control.HideLevelOnRateUsEnd();
        world.Advance(0.25f);
        Assert.InRange(camera.FieldOfView, 6f, 34f);
        world.Advance(0.25f);
        Assert.Equal(5f, camera.FieldOfView);
    }

    [Fact]
    public void A_show_during_the_hide_runs_beside_it_and_the_longer_one_has_the_last_word()
    {
        // The opening hide runs from 0.3 to 0.8 seconds and the show from 0.4 to 1.4. At 1.6 both
        // are over, and the show wrote last.
        world.Advance(0.4f);
        control.ShowLevel();
        world.Advance(1.2f);

        Assert.Equal(35f, camera.FieldOfView);
    }
}
