using System.Numerics;
using Gyre.Engine.Tweening;

namespace Gyre.Engine.Rendering;

/// <summary>Fades, colour blends and camera animations, on the world's tweens and linked to the object.</summary>
public static class RenderingTweens
{
    /// <summary>Fades the tint's alpha, leaving its colour.</summary>
    public static Tweener<float> FadeTo(this Renderer renderer, float alpha, float duration) =>
        renderer.World.Tweens.To(() => renderer.Alpha, a => renderer.Alpha = a, alpha, duration).SetLink(renderer.GameObject);

    /// <summary>Blends the whole tint, alpha included.</summary>
    public static Tweener<Color> ColorTo(this Renderer renderer, Color color, float duration) =>
        renderer.World.Tweens.To(() => renderer.Color, c => renderer.Color = c, color, duration).SetLink(renderer.GameObject);

    /// <summary>Blends the face colour of a label's glyphs.</summary>
    public static Tweener<Color> FaceColorTo(this RichTextLabel label, Color color, float duration) =>
        label.World.Tweens.To(() => label.FaceColor, c => label.FaceColor = c, color, duration).SetLink(label.GameObject);

    public static Tweener<float> FieldOfViewTo(this Camera camera, float degrees, float duration) =>
        camera.World.Tweens.To(() => camera.FieldOfView, f => camera.FieldOfView = f, degrees, duration).SetLink(camera.GameObject);

    public static Tweener<Vector4> ViewportTo(this Camera camera, ViewportRect viewport, float duration) =>
        camera.World.Tweens.To(
            () => new Vector4(camera.Viewport.X, camera.Viewport.Y, camera.Viewport.Width, camera.Viewport.Height),
            v => camera.Viewport = new ViewportRect(v.X, v.Y, v.Z, v.W),
            new Vector4(viewport.X, viewport.Y, viewport.Width, viewport.Height),
            duration).SetLink(camera.GameObject);
}
