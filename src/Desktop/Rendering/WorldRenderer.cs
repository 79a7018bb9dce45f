using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// Draws what a world's main camera sees into the picture: the camera's background colour and gradient over
/// its viewport, then every renderer in drawing order, then the camera's image effect. Everything is flat and
/// parallel to the picture, so perspective scales each renderer by its depth: at depth D the view is
/// 2·D·tan(fov/2) / zoom world units high, whatever the picture's shape.
/// </summary>
public sealed class WorldRenderer
{
    private const int GradientRows = 32;

    // The image effect's brightness as a multiply of what is already drawn: dst × src darkens, dst + dst × src brightens.
    private static readonly BlendState Darken = new()
    {
        ColorSourceBlend = Blend.Zero,
        ColorDestinationBlend = Blend.SourceColor,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private static readonly BlendState Brighten = new()
    {
        ColorSourceBlend = Blend.DestinationColor,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly DrawBatch batch;
    private readonly ShapeDrawer shapes;
    private readonly SpriteRegistry sprites;
    private readonly LabelRenderer labels;
    private readonly XnaColor[] gradientColors = new XnaColor[GradientRows + 1];
    private DrawItem[] items = new DrawItem[256];
    private GradientBackground? shownGradient;
    private int shownGradientVersion;
    private Color shownBackground;

    public WorldRenderer(DrawBatch batch, ShapeDrawer shapes, SpriteRegistry sprites, LabelRenderer labels)
    {
        this.batch = batch;
        this.shapes = shapes;
        this.sprites = sprites;
        this.labels = labels;
    }

    /// <summary>Renderers drawn in the last frame, after culling.</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>Draws into the current render target, which is the picture of the given size.</summary>
    public void Draw(World world, int pictureWidth, int pictureHeight)
    {
        RenderersDrawn = 0;
        var camera = world.Rendering.MainCamera;
        if (camera is null)
        {
            return;
        }

        var view = ViewportPixels(camera.Viewport, pictureWidth, pictureHeight);
        if (view.Width <= 0 || view.Height <= 0)
        {
            return;
        }

        batch.Begin(pictureWidth, pictureHeight, view);
        DrawBackground(camera, view);
        var count = CollectItems(world.Rendering, camera);
        var eye = camera.Transform.Position;
        var halfViewHeight = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f)) / Math.Max(camera.Zoom, 0.01f);
        var centre = new Vector2(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f);
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            var pixelsPerUnit = view.Height / (2f * item.Depth * halfViewHeight);
            var worldToPicture = Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
                * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
                * Matrix3x2.CreateTranslation(centre);
            DrawRenderer(world.Rendering.GetRenderer(item.Index), worldToPicture, view);
        }

        ApplyImageEffect(camera, view);
        batch.Flush();
    }

    /// <summary>The camera's viewport (0..1 from the bottom left) in picture pixels (from the top left).</summary>
    private static XnaRectangle ViewportPixels(ViewportRect viewport, int width, int height)
    {
        var left = (int)MathF.Round(Math.Clamp(viewport.X, 0f, 1f) * width);
        var right = (int)MathF.Round(Math.Clamp(viewport.X + viewport.Width, 0f, 1f) * width);
        var top = (int)MathF.Round((1f - Math.Clamp(viewport.Y + viewport.Height, 0f, 1f)) * height);
        var bottom = (int)MathF.Round((1f - Math.Clamp(viewport.Y, 0f, 1f)) * height);
        return new XnaRectangle(left, top, right - left, bottom - top);
    }

    private int CollectItems(RenderRegistry rendering, Camera camera)
    {
        if (items.Length < rendering.RendererCount)
        {
            items = new DrawItem[Math.Max(rendering.RendererCount, items.Length * 2)];
        }

        var eyeDepth = camera.Transform.Position.Z;
        var count = 0;
        for (var i = 0; i < rendering.RendererCount; i++)
        {
            var renderer = rendering.GetRenderer(i);
            var depth = renderer.Transform.Position.Z - eyeDepth;
            if (depth >= camera.NearClip && depth <= camera.FarClip)
            {
                items[count++] = new DrawItem(renderer.SortingOrder, depth, i);
            }
        }

        items.AsSpan(0, count).Sort();
        return count;
    }

    private void DrawRenderer(Renderer renderer, in Matrix3x2 worldToPicture, XnaRectangle view)
    {
        switch (renderer)
        {
            case ShapeRenderer shape:
                DrawQuadLike(shape, shape.Shape, shape.Thickness, null, worldToPicture, view);
                break;
            case SpriteRenderer sprite when sprites.TryGet(sprite.Sprite, out var source):
                DrawQuadLike(sprite, source.Shape ?? Shape.Rectangle, 0f, source.Shape is null ? source : (SpriteSource?)null, worldToPicture, view);
                break;
            case RichTextLabel label:
                labels.Draw(label, label.Transform.LocalToWorldMatrix * worldToPicture, batch);
                RenderersDrawn++;
                break;
            case ParticleSystem particles:
                DrawParticles(particles, worldToPicture);
                break;
        }
    }

    private void DrawQuadLike(Renderer renderer, Shape shape, float thickness, SpriteSource? texture, in Matrix3x2 worldToPicture, XnaRectangle view)
    {
        var localToPicture = renderer.Transform.LocalToWorldMatrix * worldToPicture;
        var half = renderer.Size * 0.5f;
        var p0 = Vector2.Transform(new Vector2(-half.X, half.Y), localToPicture);
        var p1 = Vector2.Transform(new Vector2(half.X, half.Y), localToPicture);
        var p2 = Vector2.Transform(new Vector2(half.X, -half.Y), localToPicture);
        var p3 = Vector2.Transform(new Vector2(-half.X, -half.Y), localToPicture);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        if (max.X < view.Left || min.X > view.Right || max.Y < view.Top || min.Y > view.Bottom)
        {
            return;
        }

        RenderersDrawn++;
        var color = Premultiplied.From(renderer.Color);
        if (texture is { Texture: { } region } source)
        {
            batch.AddQuad(region, p0, p1, p2, p3, source.UvMin, source.UvMax, color);
        }
        else
        {
            shapes.Draw(shape, renderer.Size, thickness, localToPicture, color);
        }
    }

    private void DrawParticles(ParticleSystem particles, in Matrix3x2 worldToPicture)
    {
        RenderersDrawn++;
        var shape = particles.ParticleShape;
        for (var i = 0; i < particles.AliveCount; i++)
        {
            ref readonly var particle = ref particles.GetParticle(i);
            var localToPicture = Matrix3x2.CreateRotation(particle.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(particle.Position)
                * worldToPicture;
            var color = Premultiplied.Tinted(particles.ColorOf(particle), particles.Color);

            // Rings and rounded corners of particles take a quarter of the particle's size.
            shapes.Draw(shape, new Vector2(particle.Size), particle.Size * 0.25f, localToPicture, color);
        }
    }

    /// <summary>The camera's background colour over its viewport, or the gradient laid over it: one strip either
    /// way, so the picture is filled once.</summary>
    private void DrawBackground(Camera camera, XnaRectangle view)
    {
        var topLeft = new Vector2(view.Left, view.Top);
        var bottomRight = new Vector2(view.Right, view.Bottom);
        var gradient = camera.GameObject.GetComponent<GradientBackground>();
        if (gradient is null || !gradient.IsActiveAndEnabled)
        {
            var background = Premultiplied.From(camera.BackgroundColor);
            shapes.FillVertical(topLeft, bottomRight, background, background);
            return;
        }

        if (!ReferenceEquals(gradient, shownGradient) || gradient.Version != shownGradientVersion || camera.BackgroundColor != shownBackground)
        {
            // Rows of the gradient blend linearly between them on the way down; the background shows where it is
            // not opaque.
            for (var row = 0; row <= GradientRows; row++)
            {
                gradientColors[row] = Premultiplied.Over(gradient.Evaluate((float)row / GradientRows), camera.BackgroundColor);
            }

            (shownGradient, shownGradientVersion, shownBackground) = (gradient, gradient.Version, camera.BackgroundColor);
        }

        shapes.FillVerticalBands(topLeft, bottomRight, gradientColors);
    }

    private void ApplyImageEffect(Camera camera, XnaRectangle view)
    {
        var effect = camera.GameObject.GetComponent<ImageEffect>();
        if (effect is null || !effect.IsActiveAndEnabled || effect.Brightness == 1f)
        {
            return;
        }

        // One multiply pass can at most double what is drawn, so brighter settings show as twice as bright.
        var brightness = Math.Clamp(effect.Brightness, 0f, 2f);
        var factor = brightness < 1f ? brightness : brightness - 1f;
        batch.SetBlend(brightness < 1f ? Darken : Brighten);
        var color = new XnaColor(factor, factor, factor, 1f);
        shapes.FillVertical(new Vector2(view.Left, view.Top), new Vector2(view.Right, view.Bottom), color, color);
        batch.SetBlend(BlendState.AlphaBlend);
    }
}
