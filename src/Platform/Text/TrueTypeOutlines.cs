namespace Gyre.Platform.Text;

/// <summary>
/// The outlines of a TrueType font: each glyph's contours in the 'glyf' table, found through the 'loca' table.
/// A glyph must hold every point and component it declares within its own bytes, as the rasteriser trusts those counts.
/// </summary>
internal sealed class TrueTypeOutlines : IGlyphOutlines
{
    private const int HeaderSize = 10;

    // Flags of a simple glyph's points.
    private const byte XIsByte = 0x02;
    private const byte YIsByte = 0x04;
    private const byte Repeats = 0x08;
    private const byte XRepeatsOrIsPositive = 0x10;
    private const byte YRepeatsOrIsPositive = 0x20;

    // Flags of a composite glyph's components.
    private const ushort ArgumentsAreWords = 0x0001;
    private const ushort HasScale = 0x0008;
    private const ushort MoreComponents = 0x0020;
    private const ushort HasXAndYScale = 0x0040;
    private const ushort HasTwoByTwo = 0x0080;

    // Real fonts nest composite glyphs a few levels deep; deeper means a glyph that is made of itself, which the
    // rasteriser would follow until the process runs out of stack.
    private const int MaxNesting = 16;

    private readonly FontTable locations;
    private readonly FontTable glyphs;
    private readonly bool longLocations;
    private readonly Dictionary<int, bool> drawn = [];

    public TrueTypeOutlines(FontTables tables)
    {
        var locationFormat = tables.Require("head").Int16(50);
        if (locationFormat is not (0 or 1))
        {
            throw new UnusableFontException($"has a damaged 'head' table: glyph location format {locationFormat}");
        }

        longLocations = locationFormat == 1;
        GlyphCount = tables.Require("maxp").UInt16(4);
        locations = tables.Require("loca");
        glyphs = tables.Require("glyf");
        if (locations.Length < (GlyphCount + 1L) * (longLocations ? 4 : 2))
        {
            throw new UnusableFontException($"has a 'loca' table too short for its {GlyphCount} glyphs");
        }
    }

    public int GlyphCount { get; }

    public bool Draws(int glyph) => Draws(glyph, 0);

    private bool Draws(int glyph, int nesting)
    {
        if (drawn.TryGetValue(glyph, out var known))
        {
            return known;
        }

        var start = Location(glyph);
        var end = Location(glyph + 1);
        if (start > end || end > glyphs.Length)
        {
            throw new UnusableFontException($"has a damaged 'loca' table: glyph {glyph} lies outside the 'glyf' table");
        }

        var result = start != end && DrawsOutline(glyphs.Part(start, end - start), nesting);
        drawn[glyph] = result;
        return result;
    }

    private long Location(int glyph) => longLocations ? locations.UInt32(glyph * 4L) : locations.UInt16(glyph * 2L) * 2L;

    private bool DrawsOutline(FontTable glyph, int nesting)
    {
        var contours = glyph.Int16(0);
        if (contours == 0)
        {
            return false;
        }

        if (glyph.Int16(2) > glyph.Int16(6) || glyph.Int16(4) > glyph.Int16(8))
        {
            throw new UnusableFontException("has a damaged 'glyf' table: a glyph's box is turned inside out");
        }

        return contours > 0 ? HasPoints(glyph, contours) : ComponentsDraw(glyph, nesting);
    }

    private static bool HasPoints(FontTable glyph, short contours)
    {
        // Each contour gives the number of its last point, so the glyph's last contour tells how many it has.
        var lastPoint = glyph.UInt16(HeaderSize + (contours - 1) * 2);
        var instructions = HeaderSize + contours * 2;
        var flag = instructions + 2 + glyph.UInt16(instructions);
        var coordinateBytes = 0L;
        for (var point = 0; point <= lastPoint;)
        {
            var flags = glyph.UInt8(flag++);
            var count = (flags & Repeats) != 0 ? glyph.UInt8(flag++) + 1 : 1;
            coordinateBytes += count * (CoordinateSize(flags, XIsByte, XRepeatsOrIsPositive) + CoordinateSize(flags, YIsByte, YRepeatsOrIsPositive));
            point += count;
        }

        // The coordinates follow the flags; the glyph must hold them all.
        glyph.Part(flag, coordinateBytes);
        return true;
    }

    private static int CoordinateSize(byte flags, byte isByte, byte repeatsOrIsPositive) =>
        (flags & isByte) != 0 ? 1 : (flags & repeatsOrIsPositive) != 0 ? 0 : 2;

    private bool ComponentsDraw(FontTable glyph, int nesting)
    {
        if (nesting == MaxNesting)
        {
            throw new UnusableFontException($"has a damaged 'glyf' table: its composite glyphs nest more than {MaxNesting} deep");
        }

        var anyDrawn = false;
        long position = HeaderSize;
        ushort flags;
        do
        {
            flags = glyph.UInt16(position);
            var component = glyph.UInt16(position + 2);
            position += 4 + ((flags & ArgumentsAreWords) != 0 ? 4 : 2);
            position += (flags & HasScale) != 0 ? 2 : (flags & HasXAndYScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (component >= GlyphCount)
            {
                throw new UnusableFontException($"has a damaged 'glyf' table: a glyph is made of glyph {component}, past its {GlyphCount} glyphs");
            }

            anyDrawn |= Draws(component, nesting + 1);
        }
        while ((flags & MoreComponents) != 0);

        glyph.Part(0, position);
        return anyDrawn;
    }
}
