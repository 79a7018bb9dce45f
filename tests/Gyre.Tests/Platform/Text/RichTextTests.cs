/*
 * Checks how tagged text is parsed into runs of one style and into lines that carry alignment,
 * spacing and size. Each test calls Parse with a base font and alignment, then reads the result
 * back by index from the same RichText. Runs gathers the parsed runs into StyledRun values that
 * hold their characters, so a whole result can be compared with a table row in one assertion. Line
 * properties are not part of a run and are read through GetLine.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class RichTextTests
{
    private const string Icons = "fa-solid-901 SDF";
    private static readonly Color Yellow = Color.FromBytes(0xFF, 0xFF, 0x04);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no parse carries over from
    /// one case to the next.
    /// </summary>
    private readonly RichText text = new();

    /// <summary>
    /// Rows show the rules by example. A tag left open lasts to the end, a closing tag restores the
    /// value before it, and each kind of tag closes on its own, so color and size may overlap
    /// without nesting. A closing tag with nothing open vanishes, whereas an unknown tag or a bad
    /// value stays in the text as written. "\r\n" makes one break, and empty text makes no runs.
    /// </summary>
    public static TheoryData<string, StyledRun[]> TaggedTexts => new()
    {
        { "plain", [Run("plain")] },
        { "", [] },
        { "<color=#FFFF04FF>\uF055", [Run("\uF055", color: Yellow)] },
        { "<color=#FFFF0480>x", [Run("x", color: Color.FromBytes(0xFF, 0xFF, 0x04, 0x80))] },
        { "<color=#F00>x", [Run("x", color: Red)] },
        { "<color=\"red\">x</color>y", [Run("x", color: Red), Run("y")] },
        { "<size=70>a</size>b", [Run("a", size: new TagLength(70f, false)), Run("b")] },
        { "<size=50%>a", [Run("a", size: new TagLength(50f, true))] },
        { "<font=\"fa-solid-901 SDF\">\uF055</font> 45", [Run("\uF055", font: Icons), Run(" 45")] },
        { "<font=Plain>a", [Run("a", font: "Plain")] },
        { "<pos=25%>a<pos=-25 %>b", [Run("a", position: new TagLength(25f, true)), Run("b", position: new TagLength(-25f, true))] },
        { "<pos=3>a", [Run("a", position: new TagLength(3f, false))] },
        { "a\nb", [Run("a"), Run("b", line: 1)] },
        { "a\r\nb", [Run("a"), Run("b", line: 1)] },
        { "<color=red><size=30>a</color>b</size>c", [Run("a", size: new TagLength(30f, false), color: Red), Run("b", size: new TagLength(30f, false)), Run("c")] },
        { "<color=red><color=#FFFF04FF>a</color>b", [Run("a", color: Yellow), Run("b", color: Red)] },
        { "</color></size>a", [Run("a")] },
        { "<b>a</b>", [Run("<b>a</b>")] },
        { "<size=big>a", [Run("<size=big>a")] },
        { "<size=0>a", [Run("<size=0>a")] },
        { "<color=#12>a", [Run("<color=#12>a")] },
        { "<color=mauve>a", [Run("<color=mauve>a")] },
        { "<align=middle>a", [Run("<align=middle>a")] },
        { "a < b > c", [Run("a < b > c")] },
        { "open <", [Run("open <")] },
    };

    [Theory]
    [MemberData(nameof(TaggedTexts))]
    public void Tags_split_the_text_into_styled_runs(string source, StyledRun[] expected)
    {
        text.Parse(source, "", TextAlignment.Center);

        Assert.Equal(expected, Runs());
    }

    [Fact]
    public void The_coin_pack_icon_stacks_offset_glyphs_by_the_line_height_in_force_at_each_break()
    {
        // The third line starts while 35% is in force but changes to 45% before its own break, and
        // 45% is what it records. The last line has no break and takes the value in force at the
        // end of the text.
        text.Parse("<color=#FFFF04FF><line-height=35%><pos=25%>\uF055\n<pos=-25%>\uF055\n<line-height=45%><pos=25 %>\uF055\n<pos=-25 %>\uF055", Icons, TextAlignment.Center);

        Assert.Equal(4, text.LineCount);
        Assert.Equal(
            [new TagLength(35f, true), new TagLength(35f, true), new TagLength(45f, true), new TagLength(45f, true)],
            Enumerable.Range(0, 4).Select(i => text.GetLine(i).LineHeight));
        Assert.All(Runs(), run => Assert.Equal(Yellow, run.Color));
        Assert.Equal([25f, -25f, 25f, -25f], Runs().Select(run => run.Position!.Value.Value));
        Assert.All(Runs(), run => Assert.Equal(Icons, run.Font));
    }

    [Fact]
    public void The_no_ads_icon_lays_a_bold_word_over_a_red_glyph()
    {
        text.Parse(
            "<line-height=-35%><color=\"red\"><size=70>\uF05E</size></color><color=\"white\"><size=30><font=\"Oswald Bold SDF\"> ADS</font></size></color></line-height>",
            Icons,
            TextAlignment.Center);

        Assert.Equal(
            [Run("\uF05E", Icons, new TagLength(70f, false), Red), Run(" ADS", "Oswald Bold SDF", new TagLength(30f, false), Color.White)],
            Runs());

        // Closed before any break, the line height has nothing to space.
        Assert.Null(text.GetLine(0).LineHeight);
    }

    [Fact]
    public void A_line_takes_the_alignment_in_force_where_it_starts()
    {
        // A tag ahead of a line's first character counts for that line, so the first is centered.
        // On the second, right alignment opens after "left " and takes effect from the third; once
        // closed, the alignment passed to Parse returns.
        text.Parse("<align=\"center\"><size=35>\uF164</size></align>\nleft <align=right>still left\nright</align>\nback", "", TextAlignment.Left);

        Assert.Equal(
            [TextAlignment.Center, TextAlignment.Left, TextAlignment.Right, TextAlignment.Left],
            Enumerable.Range(0, text.LineCount).Select(i => text.GetLine(i).Alignment));
    }

    [Fact]
    public void Empty_lines_keep_their_place_and_the_size_in_force()
    {
        text.Parse("<size=48>l     l\n\n<size=64>x", "", TextAlignment.Center);

        Assert.Equal(3, text.LineCount);
        Assert.Equal(new RichTextLine(1, 0, TextAlignment.Center, null, new TagLength(48f, false)), text.GetLine(1));
        Assert.Equal(2, text.GetRun(1).Line);
    }

    [Fact]
    public void Parsing_again_replaces_everything_and_reuses_its_lists()
    {
        // Leaves color and size open and three lines behind. None of it may reach the second
        // parse, whose single line starts at run 0, holds one run and has no spacing or size.
        text.Parse("<color=red><size=10>a\nb\nc", "", TextAlignment.Center);
        text.Parse("d", "", TextAlignment.Right);

        Assert.Equal([Run("d")], Runs());
        Assert.Equal(new RichTextLine(0, 1, TextAlignment.Right, null, null), text.GetLine(0));
    }

    [Fact]
    public void A_run_reads_the_parsed_copy_not_the_characters_handed_in()
    {
        var source = "<size=20>12</size>34".ToCharArray();

        text.Parse(source, "", TextAlignment.Center);
        // Overwrites the caller's array after parsing. Runs that still pointed into it would now
        // read as x's.
        source.AsSpan().Fill('x');

        Assert.Equal([Run("12", size: new TagLength(20f, false)), Run("34")], Runs());
    }

    /// <summary>
    /// The defaults describe untagged text on the first line under the empty base font, so a table
    /// row names just what its tags change.
    /// </summary>
    private static StyledRun Run(string value, string font = "", TagLength? size = null, Color? color = null, TagLength? position = null, int line = 0) =>
        new(value, font, size, color, position, line);

    /// <summary>
    /// Reads the current state of text, so call it after Parse; a later Parse changes what it
    /// returns.
    /// </summary>
    private StyledRun[] Runs() => Enumerable.Range(0, text.RunCount).Select(Styled).ToArray();

    private StyledRun Styled(int index)
    {
        var run = text.GetRun(index);
        return new StyledRun(text.GetRunText(index).ToString(), run.Font, run.Size, run.Color, run.Position, run.Line);
    }

    /// <summary>A run with its characters, as the tables write it.</summary>
    public readonly record struct StyledRun(string Text, string Font, TagLength? Size, Color? Color, TagLength? Position, int Line);
}
