/*
 * Drives the RichText parser with arbitrary text and with text assembled from known pieces, and
 * checks the runs and lines it produces. Built carries the expected visible text and line break
 * count along with each input, so the parser is judged without a second parser in the test.
 * CheckShape holds the structural rules that apply to both kinds of input. The last property
 * compares a reused parser with a fresh one, since Parse is called repeatedly on the same
 * instance.
 */
using System.Text;
using CsCheck;
using Gyre.Engine.Rendering;
using Gyre.Platform.Text;

namespace Gyre.Tests.Fuzz;

/// <summary>A label's tagged text, split by the parser: any text splits, and what shows is the text without its tags.</summary>
public sealed class RichTextFuzzTests
{
    private const string BaseFont = "Base";

    /// <summary>
    /// A piece from this list is expected to add nothing to the visible text, wherever it stands
    /// and whether or not an opening tag has its closing one.
    /// </summary>
    private static readonly string[] Tags =
    [
        "<color=#FFF>", "<color=#FF000080>", "<color=\"red\">", "</color>", "<size=70>", "<size=50 %>", "<size='1.5'>",
        "</size>", "<font=\"fa-solid-901 SDF\">", "<font=Other>", "</font>", "<line-height=-20%>", "</line-height>",
        "<pos=25%>", "<pos=-3.5>", "<align=right>", "<align=\"center\">", "</align>", "</ color >",
    ];

    // Shown as written: no tag this label knows, or one with a value it cannot take.
    private static readonly string[] NotTags =
    [
        "<b>", "</b>", "<>", "< >", "</>", "<=>", "<size=0>", "<size=-1>", "<size=1e3>", "<size=%>", "<size=NaN>",
        "<size=Infinity>", "<size=999999999999999999999999999999999999999999>", "<color=#12>", "<color=#GGG>",
        "<color=#+FF>", "<color=mauve>", "<font=>", "<font=\"\">", "<align=middle>", "<pos=>", "<line-height=x%>", "<",
    ];

    /// <summary>
    /// The set has no opening angle bracket, so a word cannot start a tag. Its only letters are a
    /// and b, so a lone bracket from NotTags followed by words cannot spell a known tag either.
    /// </summary>
    private static readonly Gen<string> Word = Gen.Char["ab \uF055\uD800>=/%#"].Array[1, 6].Select(chars => new string(chars));

    /// <summary>A text built from pieces, and what should show of it: everything but the tags and line breaks.</summary>
    private static readonly Gen<(string Text, string Shown, int Lines)> Built = Gen.OneOf(
            Word.Select(word => (word, word, 0)),
            Gen.Int[0, Tags.Length - 1].Select(i => (Tags[i], "", 0)),
            Gen.Int[0, NotTags.Length - 1].Select(i => (NotTags[i], NotTags[i], 0)),
            Gen.OneOf<string>("\n", "\r\n").Select(end => (end, "", 1)),
            Gen.Const(("\ra", "\ra", 0)))
        .Array[0, 12]
        .Select(pieces => PiecesJoined(pieces));

    [Fact]
    public void Any_text_splits_into_runs_and_lines_that_cover_it_in_order_with_usable_styles()
    {
        // One parser serves all samples, which is why the sampling is held to a single thread:
        // parallel Parse calls would overwrite each other's runs.
        var parser = new RichText();
        Gen.Select(FuzzInput.Text, Gen.Enum<TextAlignment>()).Sample((text, alignment) =>
        {
            parser.Parse(text, BaseFont, alignment);
            CheckShape(parser, text.Length);
        }, iter: 3000, threads: 1, print: pair => FuzzInput.Show(pair.Item1));
    }

    [Fact]
    public void A_text_shows_what_it_holds_without_its_tags_and_breaks_its_lines_where_it_says()
    {
        var parser = new RichText();
        Built.Sample(built =>
        {
            parser.Parse(built.Text, BaseFont, TextAlignment.Left);
            CheckShape(parser, built.Text.Length);
            Assert.Equal(built.Shown, Shown(parser));
            // A text with no break still has one line, so the expected count is the breaks plus
            // one; a carriage return with its line feed counts as one break.
            Assert.Equal(built.Lines + 1, parser.LineCount);
        }, iter: 3000, threads: 1, print: built => FuzzInput.Show(built.Text));
    }

    [Fact]
    public void A_parser_that_read_other_texts_before_splits_a_text_as_a_new_one_does()
    {
        // The first Parse uses another font and alignment, so anything left over from it would
        // show up in the second result.
        var used = new RichText();
        Gen.Select(Built, Built).Sample((before, text) =>
        {
            used.Parse(before.Text, "Other", TextAlignment.Right);
            used.Parse(text.Text, BaseFont, TextAlignment.Center);
            var fresh = new RichText();
            fresh.Parse(text.Text, BaseFont, TextAlignment.Center);

            Assert.Equal(Describe(fresh), Describe(used));
        }, iter: 1000, threads: 1, print: pair => FuzzInput.Show(pair.Item1.Text) + " then " + FuzzInput.Show(pair.Item2.Text));
    }

    /// <summary>
    /// Joins the pieces and their expectations. For example "&lt;size=70&gt;", "ab" and "\r\n" give
    /// the shown text "ab" and 1 break. A lone "\r" comes only with an "a" after it, because next
    /// to a "\n" piece the two would merge into one break and the expected text would be wrong.
    /// </summary>
    private static (string, string, int) PiecesJoined((string Text, string Shown, int Lines)[] pieces) =>
        (string.Concat(pieces.Select(p => p.Text)), string.Concat(pieces.Select(p => p.Shown)), pieces.Sum(p => p.Lines));

    /// <summary>Runs are stretches of the text in order, each line holds the runs after the last line's, and every
    /// style is one a renderer can draw.</summary>
    private static void CheckShape(RichText parsed, int length)
    {
        // The end of the previous run. A later run may start beyond it, since tags and line breaks
        // leave gaps, but may not start before it.
        var end = 0;
        for (var i = 0; i < parsed.RunCount; i++)
        {
            var run = parsed.GetRun(i);
            Assert.True(run.Start >= end && run.Length > 0 && run.Start + run.Length <= length, $"run {i} at {run.Start}+{run.Length}");
            end = run.Start + run.Length;
            // Null passes for size and position. A size must be finite and above zero, while a
            // position may be negative, as in "<pos=-3.5>".
            Assert.True(run.Size is null || (float.IsFinite(run.Size.Value.Value) && run.Size.Value.Value > 0f));
            Assert.True(run.Position is null || float.IsFinite(run.Position.Value.Value));
            Assert.True(run.Color is not { } c || new[] { c.R, c.G, c.B, c.A }.All(channel => channel is >= 0f and <= 1f));
            Assert.False(string.IsNullOrEmpty(run.Font));
        }

        // The index the next line's first run must have. Lines with no runs leave it unchanged, so
        // they too must point at the run that follows.
        var next = 0;
        for (var l = 0; l < parsed.LineCount; l++)
        {
            var line = parsed.GetLine(l);
            Assert.Equal(next, line.FirstRun);
            Assert.All(Enumerable.Range(line.FirstRun, line.RunCount), r => Assert.Equal(l, parsed.GetRun(r).Line));
            Assert.True(line.LineHeight is null || float.IsFinite(line.LineHeight.Value.Value));
            next += line.RunCount;
        }

        // Equality here rules out runs left over after the last line.
        Assert.Equal(parsed.RunCount, next);
    }

    private static string Shown(RichText parsed)
    {
        var shown = new StringBuilder();
        for (var i = 0; i < parsed.RunCount; i++)
        {
            shown.Append(parsed.GetRunText(i));
        }

        return shown.ToString();
    }

    private static string Describe(RichText parsed) =>
        string.Join("|", Enumerable.Range(0, parsed.RunCount).Select(i => $"{parsed.GetRun(i)}:{parsed.GetRunText(i)}"))
        + "#" + string.Join("|", Enumerable.Range(0, parsed.LineCount).Select(parsed.GetLine));
}
