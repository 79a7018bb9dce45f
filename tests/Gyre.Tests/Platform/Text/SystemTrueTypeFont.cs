using System.Buffers.Binary;
using System.Text;

namespace Gyre.Tests.Platform.Text;

/// <summary>A TrueType font file of the machine's, copies of which the tests damage; none is kept with the tests.</summary>
internal static class SystemTrueTypeFont
{
    public const string MissingReason =
        "No TrueType font with 'glyf' outlines was found in the machine's font folders (DejaVu Sans, Liberation Sans, " +
        "Noto Sans, FreeSans or Arial); install one, for example with 'apt-get install fonts-dejavu-core'.";

    private static readonly string[] Names = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "arial.ttf", "Arial.ttf"];

    private static readonly string[] Folders = OperatingSystem.IsWindows()
        ? [Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts")]
        : ["/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts"];

    private static readonly Lazy<string?> Found = new(Find);

    /// <summary>The font's path; null where the machine has none.</summary>
    public static string? FilePath => Found.Value;

    /// <summary>A copy of the font, damaged: "cut short" keeps its first half, a table's tag zeroes that table.</summary>
    public static byte[] Damaged(string damage)
    {
        var font = File.ReadAllBytes(FilePath!);
        if (damage == "cut short")
        {
            return font[..(font.Length / 2)];
        }

        var (offset, length) = Table(font, damage) ?? throw new ArgumentException($"the font {FilePath} has no '{damage}' table", nameof(damage));
        Array.Clear(font, offset, length);
        return font;
    }

    /// <summary>Where the table lies in the file, read from the table directory; null when the font has none.</summary>
    private static (int Offset, int Length)? Table(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            if (Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            }
        }

        return null;
    }

    private static string? Find()
    {
        foreach (var name in Names)
        {
            foreach (var folder in Folders.Where(Directory.Exists))
            {
                var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive };
                foreach (var file in Directory.EnumerateFiles(folder, name, options))
                {
                    if (Table(File.ReadAllBytes(file), "glyf") is not null)
                    {
                        return file;
                    }
                }
            }
        }

        return null;
    }
}
