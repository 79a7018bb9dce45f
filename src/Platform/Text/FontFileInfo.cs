namespace Gyre.Platform.Text;

/// <summary>
/// What the text layout needs to know of a TrueType or OpenType font file before the rasteriser opens it: that
/// it is one, and where its baseline lies in a line. A collection (.ttc) is read by its first font.
/// </summary>
public readonly record struct FontFileInfo(float AscentRatio)
{
    /// <summary>Reads the file; false when it cannot be read or is not a font.</summary>
    public static bool TryRead(string path, out FontFileInfo info)
    {
        info = default;
        try
        {
            return TryParse(File.ReadAllBytes(path), out info);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Reads the font's tables; false when the bytes are not a font, whole, with a horizontal header.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> data, out FontFileInfo info)
    {
        info = default;
        if (!FontTables.TryRead(data, out var tables, out _) || tables.Find("hhea") is not { Length: >= 8 } header)
        {
            return false;
        }

        // The rasteriser fits ascent to descent into the requested size, so this is the baseline's share of it.
        var ascent = (float)header.Int16(4);
        var height = ascent - header.Int16(6);
        if (ascent <= 0f || height <= 0f)
        {
            return false;
        }

        info = new FontFileInfo(ascent / height);
        return true;
    }
}
