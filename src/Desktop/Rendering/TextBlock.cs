using System.Numerics;
using System.Text;
using Gyre.Engine.Rendering;
using Gyre.Platform.Text;
using EngineColor = Gyre.Engine.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// One rich text, parsed once per change and drawn in any space: world labels hand it their transform into the
/// picture, and a screen layer can hand it one in picture pixels. Layout is in the text's own units (y up):
/// lines are stacked down from the top and the block is centred vertically on the origin; lines align within
/// the given width, whose left edge is at minus half of it. Runs are measured once per size step. Each run's
/// characters are kept in a builder of its own, which the font measures and draws from and which later parses
/// reuse, so that a changed text is laid out again without allocating.
/// </summary>
public sealed class TextBlock(FontLibrary fonts)
{
    private static readonly Vector2[] InPlace = [Vector2.Zero];

    private readonly RichText text = new();
    private RunLayout[] runs = [];
    private int parsedVersion = -1;
    private string? parsedFont;
    private TextAlignment parsedAlignment;

    /// <summary>Parses the text again when its owner's version of it, the default font or the default alignment
    /// changed.</summary>
    /// <param name="version">The owner's count of its text's changes.</param>
    public void Update(int version, ReadOnlySpan<char> source, string font, TextAlignment alignment)
    {
        if (version == parsedVersion && ReferenceEquals(font, parsedFont) && alignment == parsedAlignment)
        {
            return;
        }

        text.Parse(source, font, alignment);
        (parsedVersion, parsedFont, parsedAlignment) = (version, font, alignment);
        if (runs.Length < text.RunCount)
        {
            Array.Resize(ref runs, text.RunCount);
        }

        for (var i = 0; i < text.RunCount; i++)
        {
            runs[i].Reset(fonts.Resolve(text.GetRun(i).Font), text.GetRunText(i));
        }
    }

    /// <param name="localToPicture">Maps the text's units (y up) into picture pixels (y down).</param>
    /// <param name="fontSize">Height of a line of untagged text, in the text's units.</param>
    /// <param name="width">Width the lines align in and that percentage positions refer to.</param>
    /// <param name="tint">Multiplies every glyph's colour, alpha included.</param>
    public void Draw(DrawBatch batch, in Matrix3x2 localToPicture, float fontSize, float width, EngineColor faceColor, EngineColor tint) =>
        Draw(batch, localToPicture, fontSize, width, faceColor, tint, InPlace, keepRunColors: true);

    /// <summary>Draws every glyph in the one colour, whatever colours the text's tags give, once at each offset (in
    /// the text's units): the text's shape, for an outline behind it. Each run is drawn at all the offsets in turn,
    /// so that its font's glyphs go to the picture together.</summary>
    public void DrawInOneColor(DrawBatch batch, in Matrix3x2 localToPicture, float fontSize, float width, EngineColor color, EngineColor tint, ReadOnlySpan<Vector2> offsets) =>
        Draw(batch, localToPicture, fontSize, width, color, tint, offsets, keepRunColors: false);

    private void Draw(DrawBatch batch, in Matrix3x2 localToPicture, float fontSize, float width, EngineColor faceColor, EngineColor tint, ReadOnlySpan<Vector2> offsets, bool keepRunColors)
    {
        var xAxis = new Vector2(localToPicture.M11, localToPicture.M12);
        var yAxis = new Vector2(localToPicture.M21, localToPicture.M22);
        var (pixelsPerUnitX, pixelsPerUnitY) = (xAxis.Length(), yAxis.Length());
        if (pixelsPerUnitY <= 0f || fontSize <= 0f)
        {
            return;
        }

        var rotation = MathF.Atan2(xAxis.Y, xAxis.X);
        var top = BlockHeight(fontSize) * 0.5f;
        for (var l = 0; l < text.LineCount; l++)
        {
            var line = text.GetLine(l);
            var (lineWidth, ascent) = MeasureLine(line, fontSize, width, pixelsPerUnitY);
            var start = line.Alignment switch
            {
                TextAlignment.Left => -width * 0.5f,
                TextAlignment.Right => width * 0.5f - lineWidth,
                _ => -lineWidth * 0.5f,
            };
            var baseline = top - ascent;
            var pen = 0f;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = text.GetRun(r);
                ref var layout = ref runs[r];
                var size = run.Size?.Resolve(fontSize) ?? fontSize;
                pen = run.Position?.Resolve(width) ?? pen;
                var color = Premultiplied.Tinted(keepRunColors ? run.Color ?? faceColor : faceColor, tint);
                var scale = new XnaVector2(size * pixelsPerUnitX / layout.Step, size * pixelsPerUnitY / layout.Step);
                foreach (var offset in offsets)
                {
                    var corner = Vector2.Transform(new Vector2(start + pen, baseline + layout.Face.AscentRatio * size) + offset, localToPicture);
                    layout.Font.DrawText(batch, layout.Text, new XnaVector2(corner.X, corner.Y), color, rotation, XnaVector2.Zero, scale);
                }

                pen += layout.WidthAtStep / layout.Step * size;
            }

            top -= LineAdvance(line, fontSize);
        }
    }

    private float BlockHeight(float fontSize)
    {
        var height = 0f;
        for (var l = 0; l < text.LineCount; l++)
        {
            var line = text.GetLine(l);
            height += l < text.LineCount - 1 ? LineAdvance(line, fontSize) : NaturalHeight(line, fontSize);
        }

        return height;
    }

    private float LineAdvance(RichTextLine line, float fontSize) => line.LineHeight?.Resolve(fontSize) ?? NaturalHeight(line, fontSize);

    /// <summary>The tallest run's size: a line is as high as its largest text.</summary>
    private float NaturalHeight(RichTextLine line, float fontSize)
    {
        if (line.RunCount == 0)
        {
            return line.Size?.Resolve(fontSize) ?? fontSize;
        }

        var height = 0f;
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
        {
            height = MathF.Max(height, text.GetRun(r).Size?.Resolve(fontSize) ?? fontSize);
        }

        return height;
    }

    /// <summary>Measures the line's runs at the size steps they are drawn from; returns where the pen ends and the
    /// largest ascent, which places the shared baseline.</summary>
    private (float Width, float Ascent) MeasureLine(RichTextLine line, float fontSize, float width, float pixelsPerUnit)
    {
        var pen = 0f;
        var ascent = 0f;
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
        {
            var run = text.GetRun(r);
            ref var layout = ref runs[r];
            var size = run.Size?.Resolve(fontSize) ?? fontSize;
            var step = FontLibrary.SizeStepFor(size * pixelsPerUnit);
            if (step != layout.Step)
            {
                layout.Step = step;
                layout.Font = layout.Face.Fonts.GetFont(step);
                layout.WidthAtStep = layout.Font.MeasureString(layout.Text).X;
            }

            pen = run.Position?.Resolve(width) ?? pen;
            pen += layout.WidthAtStep / step * size;
            ascent = MathF.Max(ascent, layout.Face.AscentRatio * size);
        }

        return (pen, ascent);
    }

    private struct RunLayout
    {
        public TextFace Face;
        public StringBuilder Text;
        public FontStashSharp.DynamicSpriteFont Font;
        public int Step;
        public float WidthAtStep;

        /// <summary>Takes a run of a new parse, keeping the builder; the run is measured again before it is drawn.</summary>
        public void Reset(TextFace face, ReadOnlySpan<char> characters)
        {
            Face = face;
            Text ??= new StringBuilder();
            Text.Clear().Append(characters);
            Step = 0;
        }
    }
}
