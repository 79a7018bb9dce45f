using System.Buffers.Binary;

namespace Gyre.Platform.Text;

/// <summary>One table of a font file, or a part of one; reading outside it means the table is damaged.</summary>
internal readonly struct FontTable(string tag, ReadOnlyMemory<byte> bytes)
{
    public string Tag { get; } = tag;

    public int Length => bytes.Length;

    public byte UInt8(long offset) => Bytes(offset, 1)[0];

    public ushort UInt16(long offset) => BinaryPrimitives.ReadUInt16BigEndian(Bytes(offset, 2));

    public short Int16(long offset) => BinaryPrimitives.ReadInt16BigEndian(Bytes(offset, 2));

    public uint UInt32(long offset) => BinaryPrimitives.ReadUInt32BigEndian(Bytes(offset, 4));

    /// <summary>The bytes from offset on, as a table of the same name.</summary>
    public FontTable Part(long offset, long length)
    {
        CheckRange(offset, length);
        return new FontTable(Tag, bytes.Slice((int)offset, (int)length));
    }

    public UnusableFontException Damaged() => new($"has a damaged '{Tag}' table");

    private ReadOnlySpan<byte> Bytes(long offset, int count)
    {
        CheckRange(offset, count);
        return bytes.Span.Slice((int)offset, count);
    }

    private void CheckRange(long offset, long length)
    {
        if (offset < 0 || length < 0 || length > bytes.Length - offset)
        {
            throw Damaged();
        }
    }
}
