/*
 * Queues the interface's quads, shapes and text into the shared batch, later graphics over earlier
 * ones. Draw gives each visible graphic a matrix from its own centred, y-up space to picture
 * pixels, and DrawImage and DrawText work in that space without knowing the canvas. Draw neither
 * begins nor flushes the batch, so that stays with its caller.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// Draws the menu toolkit's graphics over the world, in the order the toolkit keeps them. The canvas is measured
/// from the bottom left with y up, in reference units that the picture's height scales; each graphic is a
/// rectangle turned about its centre.
/// </summary>
public sealed class UiRenderer(DrawBatch batch, ShapeDrawer shapes, SpriteRegistry sprites, TextBlockCache texts)
{
    /// <summary>
    /// Counts graphics that pass the alpha test in the latest Draw, including an image whose fill
    /// is zero and so adds nothing.
    /// </summary>
    public int GraphicsDrawn { get; private set; }

    public void Draw(World world, int pictureWidth, int pictureHeight)
    {
        var ui = world.Ui;
        // Must precede reading the scale, which depends on the picture's height.
        ui.Canvas.SetPictureSize(pictureWidth, pictureHeight);
        var scale = ui.Canvas.ScaleFactor;
        GraphicsDrawn = 0;
        // WorldRenderer begins the batch with the camera's viewport as its clip; the interface
        // needs the whole picture.
        batch.SetClip(new XnaRectangle(0, 0, pictureWidth, pictureHeight));
        for (var i = 0; i < ui.GraphicCount; i++)
        {
            var graphic = ui.GetGraphic(i);
            var color = graphic.DrawColor;
            if (color.A <= 0.001f)
            {
                continue;
            }

            var rect = graphic.CanvasRect;
            var centre = rect.Center;
            // Rotation comes first, while y still points up, so positive angles turn
            // counter-clockwise on screen. With scale 2 and height 1080, a centre at (100, 50)
            // lands on pixel (200, 980).
            var toPicture = Matrix3x2.CreateRotation(graphic.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateScale(scale, -scale)
                * Matrix3x2.CreateTranslation(centre.X * scale, pictureHeight - centre.Y * scale);
            GraphicsDrawn++;
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image, rect.Size, toPicture, color);
                    break;
                case UiText text:
                    DrawText(text, rect.Size, toPicture, color);
                    break;
            }
        }
    }

    private void DrawImage(UiImage image, Vector2 size, in Matrix3x2 toPicture, Color color)
    {
        var fill = image.FillMethod == UiFillMethod.Horizontal ? Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        if (fill <= 0f)
        {
            return;
        }

        // A horizontal fill keeps its left edge and gives up width on the right.
        var filled = new Vector2(size.X * fill, size.Y);
        // Shifting before toPicture keeps the move along the graphic's own turned axis. Width 200
        // filled to 0.25 becomes 50 wide, moved by -75: it spans -100 to -50.
        var local = Matrix3x2.CreateTranslation(-(size.X - filled.X) * 0.5f, 0f) * toPicture;
        var premultiplied = Premultiplied.From(color);
        if (image.Sprite.Length > 0 && sprites.TryGet(image.Sprite, out var source))
        {
            if (source.Texture is { } texture)
            {
                var half = filled * 0.5f;
                // The full UV range goes onto the narrowed quad, so a partial fill squeezes the
                // picture rather than cropping it.
                batch.AddQuad(
                    texture,
                    Vector2.Transform(new Vector2(-half.X, half.Y), local),
                    Vector2.Transform(new Vector2(half.X, half.Y), local),
                    Vector2.Transform(new Vector2(half.X, -half.Y), local),
                    Vector2.Transform(new Vector2(-half.X, -half.Y), local),
                    source.UvMin,
                    source.UvMax,
                    premultiplied);
                return;
            }

            shapes.Draw(source.Shape ?? Shape.Rectangle, filled, image.Thickness, local, premultiplied);
            return;
        }

        // Reached with an empty sprite name or one the registry lacks: the image's own shape is
        // drawn instead.
        shapes.Draw(image.Shape, filled, image.Thickness, local, premultiplied);
    }

    private void DrawText(UiText text, Vector2 size, in Matrix3x2 toPicture, Color color)
    {
        var block = texts.For(text);
        block.Update(text.Version, text.Chars, text.Font, text.Alignment);
        // White as the face colour leaves untagged text in exactly the graphic's colour, while
        // tagged colours are multiplied by it. Only the rectangle's width is passed, so tall text
        // runs past its top and bottom.
        block.Draw(batch, toPicture, text.FontSize, size.X, Color.White, color);
    }
}
