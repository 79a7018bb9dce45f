namespace Gyre.Bench;

/// <summary>Rewrites the figures between the README's two marker lines, leaving the rest of the file as it was.</summary>
internal static class ReadmeTable
{
    public const string Begin = "<!-- benchmark figures: begin (written by the report command) -->";
    public const string End = "<!-- benchmark figures: end -->";

    /// <summary>Throws unless the README has the markers, so that a run does not measure for nothing.</summary>
    public static void Check(string readme) => Markers(readme, File.ReadAllText(readme));

    public static void Write(string readme, IEnumerable<string> lines)
    {
        var text = File.ReadAllText(readme);
        var (begin, end) = Markers(readme, text);
        var newline = text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        var table = string.Join(newline, [Begin, .. lines, End]);
        var written = text[..begin] + table + text[(end + End.Length)..];

        // Replaced whole, so that a failed write leaves the old README.
        var temporary = readme + ".tmp";
        File.WriteAllText(temporary, written);
        File.Move(temporary, readme, overwrite: true);
    }

    private static (int Begin, int End) Markers(string readme, string text)
    {
        var begin = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        return begin >= 0 && end > begin
            ? (begin, end)
            : throw new InvalidOperationException($"{readme} has no '{Begin}' line followed by an '{End}' line.");
    }
}
