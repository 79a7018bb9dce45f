/*
 * Checks menu parts on their own: the carousel of play buttons, the ring of walls on a play
 * button, the fading of its icons, and the dimming of the picture in a pause. Single components
 * are put into a bare world and their methods called directly, with the world stepped only where a
 * result needs frames. xUnit builds a new instance for each test case, so the world and the folder
 * are fresh each time and Dispose ends both.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Menus;

public sealed class MenuWidgetTests : IDisposable
{
    private readonly World world = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The world goes first, because the selector in it holds preferences that point into the
        // folder.
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_carousel_steps_round_in_both_directions_with_exactly_one_button_shown()
    {
        var selector = world.CreateObject("selector").AddComponent<LevelSelector>();
        selector.preferences = new PreferencesFile(folder.Path);
        for (var i = 0; i < 3; i++)
        {
            selector.listOfPlayButtons.Add(world.CreateObject($"button {i}", selector.Transform));
        }

        world.Step(World.DefaultFrameDuration);
        Assert.Equal([true, false, false], Active(selector));

        // Three steps from index 0 pass 1 and 2 and come back to 0, so the first button shows
        // again; the single step back below wraps from 0 to 2.
        selector.ShowNextPlayButton();
        selector.ShowNextPlayButton();
        selector.ShowNextPlayButton();
        Assert.Equal([true, false, false], Active(selector));

        selector.ShowPreviousPlayButton();
        Assert.Equal(2, selector.CurrentIndex);
        Assert.Equal([false, false, true], Active(selector));

        selector.HideCurrentButton();
        selector.ShowLastPlayButton();
        Assert.Equal([false, false, true], Active(selector));
    }

    [Fact]
    public void Seven_walls_stand_51_degrees_apart_from_the_top_leaving_54_between_the_last_and_the_first()
    {
        // The object stays inactive until its walls are listed, so activation and the first step
        // find all seven.
        var button = world.CreateObject("play", active: false).AddComponent<PlayButton>();
        button.walls = [];
        for (var i = 0; i < 7; i++)
        {
            button.walls.Add(world.CreateObject($"wall {i}", button.Transform));
        }

        button.GameObject.SetActive(true);
        world.Step(World.DefaultFrameDuration);

        var first = button.walls[0].Transform;
        Assert.Equal(0f, first.LocalPosition.X, 3);
        Assert.Equal(90f, first.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(2f), first.LocalScale);
        // The first wall sits at 90 degrees and is turned 90 further, which gives 180. The last
        // one, six steps of 51 on, reads 90 + 306 + 90 = 486, because the angle is not wrapped to
        // a full turn.
        Assert.Equal(180f, first.LocalEulerAngles.Z);
        Assert.Equal(90f + 6 * 51f + 90f, button.walls[6].Transform.LocalEulerAngles.Z);

        // The last wall stands at 36 degrees, 54 short of the first at 90.
        var last = button.walls[6].Transform.LocalPosition;
        Assert.Equal(36f, MathF.Atan2(last.Y, last.X) * (180f / MathF.PI), 2);
    }

    [Theory]
    [InlineData(0, 0.859375f, 0f, 0f)]
    [InlineData(3, 0.25f, 1f, 1f)]
    public void Fading_in_shows_the_lone_play_sign_or_the_faint_sign_with_its_walls(int walls, float signAlpha, float secondAlpha, float wallAlpha)
    {
        var button = PlayButtonWith(walls);

        button.FadeInPlayIcon();
        world.Advance(0.6f);

        Assert.Equal(signAlpha, button.playIcon[0].Alpha, 4);
        Assert.Equal(secondAlpha, button.playIcon[1].Alpha, 4);
        Assert.All(button.walls!, wall => Assert.Equal(wallAlpha, wall.GetComponent<UiImage>()!.Alpha, 4));

        button.FadeOutPlayIcon();
        world.Advance(0.6f);
        // With no walls the second check has nothing to look at and passes, so that case tests the
        // icons alone.
        Assert.All(button.playIcon, icon => Assert.Equal(0f, icon.Alpha));
        Assert.All(button.walls!, wall => Assert.Equal(0f, wall.GetComponent<UiImage>()!.Alpha));
    }

    [Fact]
    public void A_pause_dims_the_picture_and_its_end_brightens_it()
    {
        var camera = world.CreateObject("camera");
        var controller = camera.AddComponent<ImageEffectController>();
        controller.imageEffect = camera.AddComponent<ImageEffect>();

        controller.HandlePauseStart();
        Assert.Equal(0.5f, controller.imageEffect.Brightness);
        controller.HandlePauseEnd();
        Assert.Equal(1.1f, controller.imageEffect.Brightness);
    }

    private PlayButton PlayButtonWith(int walls)
    {
        var button = world.CreateObject("play").AddComponent<PlayButton>();
        button.playIcon = [Icon(button, "sign"), Icon(button, "count")];
        button.walls = [];
        for (var i = 0; i < walls; i++)
        {
            var wall = world.CreateObject($"wall {i}", button.Transform).AddComponent<UiImage>();
            // The wall starts invisible, as the icons do, so an alpha above 0 after fading in
            // comes from the fade.
            wall.Alpha = 0f;
            button.walls.Add(wall.GameObject);
        }

        return button;
    }

    private UiText Icon(PlayButton button, string name)
    {
        var icon = world.CreateObject(name, button.Transform).AddComponent<UiText>();
        icon.Alpha = 0f;
        return icon;
    }

    private static List<bool> Active(LevelSelector selector)
    {
        var active = new List<bool>();
        foreach (var button in selector.listOfPlayButtons)
        {
            active.Add(button.ActiveSelf);
        }

        return active;
    }
}
