using System.Globalization;
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Platform.Text;

/// <summary>
/// A label's text split into styled runs and lines. Tags: &lt;color=#RGB[A] | #RRGGBB[AA] | name&gt;,
/// &lt;size=N | N%&gt;, &lt;font="NAME"&gt;, &lt;line-height=N | N%&gt;, &lt;pos=N | N%&gt;,
/// &lt;align=left | center | right&gt;, each closed by &lt;/name&gt; back to the value before it (pos has no
/// closing tag); values may be quoted and a blank may stand before the percent sign. A line feed breaks the
/// line. Anything else in angle brackets, a malformed value included, is shown as written. The text is copied
/// into a buffer the parser keeps, and runs are stretches of it; parsing reuses its buffer and lists and keeps
/// each font name it met, so parsing texts like ones seen before allocates nothing.
/// </summary>
public sealed class RichText
{
    // The smallest buffer, enough for a counter or an icon and an amount, so that their texts never grow it.
    private const int MinimumCapacity = 64;

    private readonly List<RichTextRun> runs = [];
    private readonly List<RichTextLine> lines = [];
    private readonly List<Color> colors = [];
    private readonly List<TagLength> sizes = [];
    private readonly List<string> fonts = [];
    private readonly List<string> fontNames = [];
    private readonly List<TagLength> lineHeights = [];
    private readonly List<TextAlignment> alignments = [];

    private char[] chars = [];
    private string baseFont = "";
    private TextAlignment baseAlignment;
    private TagLength? pendingPosition;
    private int lineFirstRun;
    private TextAlignment? lineAlignment;

    public int RunCount => runs.Count;

    public int LineCount => lines.Count;

    public RichTextRun GetRun(int index) => runs[index];

    /// <summary>The characters of the run; valid until the next parse.</summary>
    public ReadOnlySpan<char> GetRunText(int index)
    {
        var run = runs[index];
        return chars.AsSpan(run.Start, run.Length);
    }

    public RichTextLine GetLine(int index) => lines[index];

    /// <summary>Splits the text; runs outside any font tag take the given font, lines outside any align tag the given alignment.</summary>
    public void Parse(ReadOnlySpan<char> source, string font, TextAlignment alignment)
    {
        if (chars.Length < source.Length)
        {
            chars = new char[Math.Max(source.Length, Math.Max(MinimumCapacity, chars.Length * 2))];
        }

        source.CopyTo(chars);
        ReadOnlySpan<char> text = chars.AsSpan(0, source.Length);
        runs.Clear();
        lines.Clear();
        colors.Clear();
        sizes.Clear();
        fonts.Clear();
        lineHeights.Clear();
        alignments.Clear();
        baseFont = font;
        baseAlignment = alignment;
        pendingPosition = null;
        lineFirstRun = 0;
        lineAlignment = null;

        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n' || (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n'))
            {
                AddRun(runStart, i);
                if (c == '\n')
                {
                    EndLine();
                }

                runStart = ++i;
            }
            else if (c == '<' && TryApplyTag(text, i, runStart, out var tagEnd))
            {
                runStart = i = tagEnd;
            }
            else
            {
                i++;
            }
        }

        AddRun(runStart, text.Length);
        EndLine();
    }

    /// <summary>Applies the tag that starts at the bracket, after closing the run before it in its old style.</summary>
    private bool TryApplyTag(ReadOnlySpan<char> text, int start, int runStart, out int end)
    {
        var closing = text[(start + 1)..].IndexOf('>');
        end = start + 1 + closing;
        if (closing < 0 || !IsTag(text.Slice(start + 1, closing)))
        {
            return false;
        }

        AddRun(runStart, start);
        Apply(text.Slice(start + 1, closing));
        end++;
        return true;
    }

    private TextAlignment CurrentAlignment => alignments.Count > 0 ? alignments[^1] : baseAlignment;

    private static TagLength? Top(List<TagLength> stack) => stack.Count > 0 ? stack[^1] : null;

    private void AddRun(int start, int end)
    {
        if (end <= start)
        {
            return;
        }

        lineAlignment ??= CurrentAlignment;
        runs.Add(new RichTextRun(
            start,
            end - start,
            fonts.Count > 0 ? fonts[^1] : baseFont,
            Top(sizes),
            colors.Count > 0 ? colors[^1] : null,
            pendingPosition,
            lines.Count));
        pendingPosition = null;
    }

    private void EndLine()
    {
        lines.Add(new RichTextLine(lineFirstRun, runs.Count - lineFirstRun, lineAlignment ?? CurrentAlignment, Top(lineHeights), Top(sizes)));
        lineFirstRun = runs.Count;
        lineAlignment = null;

        // A position belongs to the line it was written on.
        pendingPosition = null;
    }

    /// <summary>True when the bracketed content is a tag this label understands, with a well-formed value.</summary>
    private static bool IsTag(ReadOnlySpan<char> content)
    {
        if (content.Length > 0 && content[0] == '/')
        {
            return content[1..].Trim() switch
            {
                "color" or "size" or "font" or "line-height" or "align" => true,
                _ => false,
            };
        }

        var equals = content.IndexOf('=');
        if (equals < 0)
        {
            return false;
        }

        var value = Unquote(content[(equals + 1)..]);
        return content[..equals].Trim() switch
        {
            "color" => TryParseColor(value, out _),
            "size" => TryParseLength(value, out var size) && size.Value > 0f,
            "font" => value.Length > 0,
            "line-height" or "pos" => TryParseLength(value, out _),
            "align" => TryParseAlignment(value, out _),
            _ => false,
        };
    }

    /// <summary>Applies a tag that <see cref="IsTag"/> accepted.</summary>
    private void Apply(ReadOnlySpan<char> content)
    {
        if (content[0] == '/')
        {
            switch (content[1..].Trim())
            {
                case "color":
                    Pop(colors);
                    break;
                case "size":
                    Pop(sizes);
                    break;
                case "font":
                    Pop(fonts);
                    break;
                case "line-height":
                    Pop(lineHeights);
                    break;
                default:
                    Pop(alignments);
                    break;
            }

            return;
        }

        var equals = content.IndexOf('=');
        var value = Unquote(content[(equals + 1)..]);
        switch (content[..equals].Trim())
        {
            case "color":
                TryParseColor(value, out var color);
                colors.Add(color);
                break;
            case "size":
                TryParseLength(value, out var size);
                sizes.Add(size);
                break;
            case "font":
                fonts.Add(FontName(value));
                break;
            case "line-height":
                TryParseLength(value, out var lineHeight);
                lineHeights.Add(lineHeight);
                break;
            case "pos":
                TryParseLength(value, out var position);
                pendingPosition = position;
                break;
            default:
                TryParseAlignment(value, out var alignment);
                alignments.Add(alignment);
                break;
        }
    }

    /// <summary>The kept string of the name, so that a font tag met again makes no string.</summary>
    private string FontName(ReadOnlySpan<char> name)
    {
        foreach (var known in fontNames)
        {
            if (name.SequenceEqual(known))
            {
                return known;
            }
        }

        var added = name.ToString();
        fontNames.Add(added);
        return added;
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        return value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;
    }

    private static bool TryParseLength(ReadOnlySpan<char> value, out TagLength length)
    {
        var isPercent = value.EndsWith("%");
        var number = isPercent ? value[..^1].TrimEnd() : value;
        var parsed = float.TryParse(number, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount);
        length = new TagLength(amount, isPercent);
        return parsed && float.IsFinite(amount);
    }

    private static bool TryParseAlignment(ReadOnlySpan<char> value, out TextAlignment alignment)
    {
        (var known, alignment) = value switch
        {
            "left" => (true, TextAlignment.Left),
            "center" => (true, TextAlignment.Center),
            "right" => (true, TextAlignment.Right),
            _ => (false, TextAlignment.Left),
        };
        return known;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            return TryParseHexColor(value[1..], out color);
        }

        (var known, color) = value switch
        {
            "black" => (true, Color.Black),
            "blue" => (true, new Color(0f, 0f, 1f, 1f)),
            "green" => (true, new Color(0f, 1f, 0f, 1f)),
            "orange" => (true, Color.FromBytes(0xFF, 0x80, 0x00)),
            "purple" => (true, Color.FromBytes(0xA0, 0x20, 0xF0)),
            "red" => (true, new Color(1f, 0f, 0f, 1f)),
            "white" => (true, Color.White),
            "yellow" => (true, new Color(1f, 1f, 0f, 1f)),
            _ => (false, Color.White),
        };
        return known;
    }

    private static bool TryParseHexColor(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.White;
        var shortForm = hex.Length is 3 or 4;
        if (!shortForm && hex.Length is not (6 or 8))
        {
            return false;
        }

        Span<byte> channels = [0, 0, 0, 255];
        var digits = shortForm ? 1 : 2;
        for (var c = 0; c * digits < hex.Length; c++)
        {
            if (!byte.TryParse(hex.Slice(c * digits, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var channel))
            {
                return false;
            }

            channels[c] = shortForm ? (byte)(channel * 17) : channel;
        }

        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
