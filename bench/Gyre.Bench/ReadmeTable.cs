namespace Gyre.Bench;

/// <summary>Rewrites the figures between the README's two marker lines, leaving the rest of the file as it was.</summary>
internal static class ReadmeTable
{
    public const string Begin = "<!-- benchmark figures: begin (written by the report command) -->";
    public const string End = "<!-- benchmark figures: end -->";

    public static void Write(string readme, IEnumerable<string> lines)
    {
        var text = File.ReadAllText(readme);
        var begin = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin)
        {
            throw new InvalidOperationException($"{readme} has no '{Begin}' line followed by an '{End}' line.");
        }

        var newline = text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        var table = string.Join(newline, [Begin, .. lines, End]);
        var written = text[..begin] + table + text[(end + End.Length)..];

        // Replaced whole, so that a failed write leaves the old README.
        var temporary = readme + ".tmp";
        File.WriteAllText(temporary, written);
        File.Move(temporary, readme, overwrite: true);
    }
}
