/*
 * Checks that tweens started from a label and a camera write to the component while the world
 * advances. Each test reads a value midway, then advances past the end and expects exactly the
 * target.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine;

public class RenderingTweensTests
{
    private readonly World world = new(seed: 1);

    [Fact]
    public void A_fade_changes_only_the_alpha_and_ends_exactly_on_it()
    {
        var label = world.CreateObject("label").AddComponent<RichTextLabel>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        label.FadeTo(0f, 0.5f);
        world.Advance(0.25f);
        Assert.InRange(label.Alpha, 0.01f, 0.99f);

        world.Advance(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), label.Color);
    }

    [Fact]
    public void The_field_of_view_follows_its_tween_with_the_chosen_ease()
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 35f;

        camera.FieldOfViewTo(5f, 0.5f).SetEase(Ease.InOutQuad);
        world.Advance(0.25f);
        // At half time InOutQuad gives 0.5, so 35 + (5 - 35) * 0.5 = 20, compared to whole
        // degrees.
        Assert.Equal(20f, camera.FieldOfView, 0);

        world.Advance(0.5f);
        Assert.Equal(5f, camera.FieldOfView);
    }
}
