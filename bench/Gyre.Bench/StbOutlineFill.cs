using System.Numerics;
using Gyre.Platform.Text;
using StbTrueTypeSharp;

namespace Gyre.Bench;

/// <summary>
/// Fills outlines with the rasteriser the text library fills TrueType glyphs with, for the raster figures: each
/// pixel takes the sum of the signed areas of the edges through it, exact for outlines that do not overlap; where
/// two overlapping outlines cross in a pixel it counts their shared part twice.
/// </summary>
internal static unsafe class StbOutlineFill
{
    /// <summary>Fills the outline, placed at point × <paramref name="scale"/> + <paramref name="offset"/> in pixels (y down).</summary>
    /// <param name="buffer">Receives width × height coverage bytes, from <paramref name="start"/>, rows <paramref name="stride"/> apart.</param>
    public static void Fill(Outline outline, float scale, Vector2 offset, byte[] buffer, int start, int width, int height, int stride)
    {
        // The rasteriser writes through a raw pointer, so a box that does not fit the buffer must not reach it.
        if (width < 0 || height < 0 || stride < width || start < 0
            || (height > 0 && (long)start + (long)(height - 1) * stride + width > buffer.Length))
        {
            throw new ArgumentOutOfRangeException(nameof(buffer), $"a {width}x{height} bitmap at {start}, stride {stride}, does not fit {buffer.Length} bytes");
        }

        if (width == 0 || height == 0)
        {
            return;
        }

        // Vector2 is two floats in a row, as the rasteriser's point is.
        fixed (Vector2* points = outline.Points)
        fixed (int* lengths = outline.ContourLengths)
        fixed (byte* pixels = buffer)
        {
            var bitmap = new StbTrueType.stbtt__bitmap { w = width, h = height, stride = stride, pixels = pixels + start };
            StbTrueType.stbtt__rasterize(
                &bitmap, (StbTrueType.stbtt__point*)points, lengths, outline.ContourLengths.Length,
                scale, scale, offset.X, offset.Y, 0, 0, 0, null, false);
        }
    }
}
