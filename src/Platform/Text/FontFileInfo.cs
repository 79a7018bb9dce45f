using System.Buffers.Binary;

namespace Gyre.Platform.Text;

/// <summary>
/// What the text layout needs to know of a TrueType or OpenType font file before the rasteriser opens it: that
/// it is one, and where its baseline lies in a line. A collection (.ttc) is read by its first font.
/// </summary>
public readonly record struct FontFileInfo(float AscentRatio)
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint HorizontalHeaderTag = 0x68686561; // "hhea"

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

    /// <summary>Reads the font's tables; false when the bytes are not a font with a horizontal header.</summary>
    public static bool TryParse(ReadOnlySpan<byte> data, out FontFileInfo info)
    {
        info = default;
        if (!TryReadUInt32(data, 0, out var tag))
        {
            return false;
        }

        var fontStart = 0;
        if (tag == CollectionTag)
        {
            if (!TryReadUInt32(data, 12, out var firstFont) || firstFont > int.MaxValue || !TryReadUInt32(data, (int)firstFont, out tag))
            {
                return false;
            }

            fontStart = (int)firstFont;
        }

        if (tag is not (TrueTypeVersion or OpenTypeTag or AppleTrueTypeTag) || !TryReadUInt16(data, fontStart + 4, out var tableCount))
        {
            return false;
        }

        for (var i = 0; i < tableCount; i++)
        {
            var record = fontStart + 12 + i * 16;
            if (!TryReadUInt32(data, record, out var tableTag) || !TryReadUInt32(data, record + 8, out var offset))
            {
                return false;
            }

            if (tableTag == HorizontalHeaderTag)
            {
                return TryReadAscent(data, offset, out info);
            }
        }

        return false;
    }

    private static bool TryReadAscent(ReadOnlySpan<byte> data, uint offset, out FontFileInfo info)
    {
        info = default;
        if (offset > int.MaxValue || !TryReadUInt16(data, (int)offset + 4, out var ascender) || !TryReadUInt16(data, (int)offset + 6, out var descender))
        {
            return false;
        }

        // The rasteriser fits ascent to descent into the requested size, so this is the baseline's share of it.
        var ascent = (float)(short)ascender;
        var height = ascent - (short)descender;
        if (ascent <= 0f || height <= 0f)
        {
            return false;
        }

        info = new FontFileInfo(ascent / height);
        return true;
    }

    private static bool TryReadUInt32(ReadOnlySpan<byte> data, int offset, out uint value)
    {
        value = 0;
        if (offset < 0 || offset > data.Length - 4)
        {
            return false;
        }

        value = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        return true;
    }

    private static bool TryReadUInt16(ReadOnlySpan<byte> data, int offset, out ushort value)
    {
        value = 0;
        if (offset < 0 || offset > data.Length - 2)
        {
            return false;
        }

        value = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
        return true;
    }
}
