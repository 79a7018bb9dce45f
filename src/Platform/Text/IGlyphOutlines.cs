namespace Gyre.Platform.Text;

/// <summary>The glyph outlines of a font, of whichever kind it holds.</summary>
internal interface IGlyphOutlines
{
    int GlyphCount { get; }

    /// <summary>False when the glyph draws nothing; throws <see cref="UnusableFontException"/> when its outline cannot be read.</summary>
    bool Draws(int glyph);
}
