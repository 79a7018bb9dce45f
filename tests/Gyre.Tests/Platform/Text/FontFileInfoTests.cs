/*
 * Checks the ascent ratio that FontFileInfo reads from font bytes built in memory, and the inputs
 * it refuses. Font builds a 64-byte file with just a table directory and a horizontal header, and
 * the tests vary its version, heights and length or wrap it in a collection. The missing file goes
 * through TryRead, the rest through TryParse.
 */
using System.Buffers.Binary;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class FontFileInfoTests
{
    [Theory]
    [InlineData(0x00010000u)]
    [InlineData(0x4F54544Fu)]
    public void A_font_gives_the_baseline_share_of_its_ascent_and_descent(uint version)
    {
        Assert.True(FontFileInfo.TryParse(Font(version, ascender: 1901, descender: -483), out var info));

        // The descender is negative, so its size is added: 1901 / (1901 + 483) = 1901 / 2384,
        // about 0.797.
        Assert.Equal(1901f / 2384f, info.AscentRatio, 5);
    }

    [Fact]
    public void A_collection_is_read_by_its_first_font()
    {
        var font = Font(0x00010000, ascender: 750, descender: -250);
        // The collection header takes 16 bytes: tag, version (left at zero), font count and one
        // font offset, which is 16.
        var collection = new byte[16 + font.Length];
        BinaryPrimitives.WriteUInt32BigEndian(collection, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 16);
        font.CopyTo(collection, 16);

        // The font's table offsets count from the start of the file, as in a real collection.
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(16 + 12 + 8), 16 + 28);

        Assert.True(FontFileInfo.TryParse(collection, out var info));
        Assert.Equal(0.75f, info.AscentRatio, 5);
    }

    /// <summary>
    /// In order: no bytes, plain text, a cut inside the directory record, a table one byte short,
    /// heights that add up to zero, and an unknown version.
    /// </summary>
    public static TheoryData<byte[]> NotFonts => new()
    {
        Array.Empty<byte>(),
        "<html></html>"u8.ToArray(),
        Font(0x00010000, 800, -200)[..20],
        Font(0x00010000, 800, -200)[..^1],
        Font(0x00010000, 0, 0),
        Font(0x12345678, 800, -200),
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Bytes_that_are_no_usable_font_are_refused(byte[] data)
    {
        Assert.False(FontFileInfo.TryParse(data, out _));
    }

    [Fact]
    public void A_missing_file_is_no_font()
    {
        Assert.False(FontFileInfo.TryRead(Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.ttf"), out _));
    }

    /// <summary>A font header with one table, the horizontal header, right after the table directory.</summary>
    private static byte[] Font(uint version, short ascender, short descender)
    {
        // 12 bytes of file header and a 16-byte directory record put the 36-byte table at offset
        // 28.
        var data = new byte[12 + 16 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(data, version);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 0x68686561);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12 + 8), 28);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12 + 12), 36);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(28), 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(28 + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(28 + 6), descender);
        return data;
    }
}
