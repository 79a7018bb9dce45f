/*
 * Holds window and screen sizes, compared by value.
 */
using System.Globalization;

namespace Gyre.Engine.Display;

/// <summary>A size in the desktop's pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    /// <summary>
    /// Equal sizes fit; sides are not swapped, so 600 x 800 fails in 800 x 600.
    /// </summary>
    public bool FitsIn(ScreenSize other) => Width <= other.Width && Height <= other.Height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height}");
}
