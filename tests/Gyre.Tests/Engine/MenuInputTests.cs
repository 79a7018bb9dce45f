/*
 * Checks how menu actions and pointer events reported between frames become state that game code
 * can read during a frame. Reports gather until BeginFrame publishes them, either called directly
 * or by a world as it steps. Presses and releases last for one frame, whereas the held state and
 * the position stay until a report changes them.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;

namespace Gyre.Tests.Engine;

public class MenuInputTests
{
    private readonly InputSystem input = new();

    [Fact]
    public void A_reported_press_counts_in_the_next_frame_only()
    {
        using var world = new World(seed: 1);
        var framesWithConfirm = 0;
        var framesWithPointerPress = 0;
        world.CreateObject("menu").AddComponent<Recorder>().OnUpdateDo = recorder =>
        {
            framesWithConfirm += recorder.World.Input.Menu.WasPressed(MenuAction.Confirm) ? 1 : 0;
            framesWithPointerPress += recorder.World.Input.Pointer.WasPressed ? 1 : 0;
        };
        // One frame runs with nothing reported, so the counting starts in a world that is already
        // running.
        world.Step(World.DefaultFrameDuration);

        world.Input.Menu.Report(MenuAction.Confirm);
        world.Input.Pointer.Report(new Vector2(0.5f, 0.5f), isDown: true, pressed: true, released: false);
        // A whole second spans many frames, so a count of 1 shows that the press was cleared after
        // the first of them. IsDown is a state and remains true.
        world.Advance(1f);

        Assert.Equal(1, framesWithConfirm);
        Assert.Equal(1, framesWithPointerPress);
        Assert.True(world.Input.Pointer.IsDown);
    }

    [Fact]
    public void Menu_reports_before_a_frame_add_up()
    {
        input.Menu.Report(MenuAction.Back);
        // Actions are flags, so one report can carry several, and it adds to the earlier report of
        // Back.
        input.Menu.Report(MenuAction.Left | MenuAction.Pause);
        input.BeginFrame();

        Assert.True(input.Menu.WasPressed(MenuAction.Back));
        Assert.True(input.Menu.WasPressed(MenuAction.Left));
        Assert.True(input.Menu.WasPressed(MenuAction.Pause));
        // Neither of these two was reported, so asking for both together must give false.
        Assert.False(input.Menu.WasPressed(MenuAction.Confirm | MenuAction.Right));
    }

    [Fact]
    public void A_click_within_one_frame_is_both_a_press_and_a_release()
    {
        input.Pointer.Report(new Vector2(0.2f, 0.8f), isDown: true, pressed: true, released: false);
        // The later report replaces the position and the held state but must not wipe out the
        // press gathered before it.
        input.Pointer.Report(new Vector2(0.25f, 0.8f), isDown: false, pressed: false, released: true);
        input.BeginFrame();

        Assert.True(input.Pointer.WasPressed);
        Assert.True(input.Pointer.WasReleased);
        Assert.False(input.Pointer.IsDown);
        Assert.Equal(new Vector2(0.25f, 0.8f), input.Pointer.Position);
    }

    /// <summary>
    /// Picture coordinates run from 0 to 1 on both axes. The cases cover values just outside that
    /// range as well as NaN and infinity.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(0.5f, float.PositiveInfinity)]
    [InlineData(-0.01f, 0.5f)]
    [InlineData(0.5f, 1.01f)]
    public void Off_the_picture_a_pointer_keeps_its_last_position_and_cannot_press(float x, float y)
    {
        // Puts a known good position in place, which the bad report below must not overwrite.
        input.Pointer.Report(new Vector2(0.3f, 0.4f), isDown: false, pressed: false, released: false);
        input.BeginFrame();

        input.Pointer.Report(new Vector2(x, y), isDown: true, pressed: true, released: false);
        input.BeginFrame();

        Assert.False(input.Pointer.IsOverPicture);
        Assert.False(input.Pointer.WasPressed);
        Assert.Equal(new Vector2(0.3f, 0.4f), input.Pointer.Position);
    }

    [Fact]
    public void A_release_off_the_picture_still_counts()
    {
        input.Pointer.Report(new Vector2(0.5f, 0.5f), isDown: true, pressed: true, released: false);
        input.BeginFrame();

        // A null position means the pointer is off the picture. Dropping the release there would
        // leave a drag without an end.
        input.Pointer.Report(null, isDown: false, pressed: false, released: true);
        input.BeginFrame();

        Assert.True(input.Pointer.WasReleased);
        Assert.False(input.Pointer.IsOverPicture);
    }
}
