using System.Text;
using System.Text.Json;
using CsCheck;

namespace Gyre.Tests.Fuzz;

/// <summary>
/// Generators of damaged input: random bytes and texts, and mutations of a valid JSON file that keep most of its
/// structure, so that a parser gets past its first checks (a value of the wrong type, a number too large for any
/// type, a string escape that names half a surrogate pair, nesting deeper than the reader allows, a key twice, the
/// file cut short, a byte order mark, bytes that are not UTF-8).
/// </summary>
public static class FuzzInput
{
    /// <summary>JSON values that fit no field of a store, or only just.</summary>
    private static readonly string[] OddValues =
    [
        "null", "true", "false", "0", "-1", "1.5", "-0", "1e400", "-1e400", "1e-400", "2147483647", "2147483648",
        "-2147483649", "9223372036854775807", "9223372036854775808", "-9223372036854775809",
        "123456789012345678901234567890", "3.4028236e38", "NaN", "-Infinity", "0x10", "01", "\"\"", "\"x\"", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"",
        "\"\\uD800\"", "\"\\uDC00x\"", "\"\\u0000\"", "\"2026-13-45T25:61:61\"", "\"9999-12-31T23:59:59.9999999-14:00\"",
        "\"0001-01-01T00:00:00+14:00\"", "\"12/31/9999 23:59:59\"", "[]", "{}", "[1,\"a\",null]", "{\"a\":{\"b\":[]}}",
        Nested(70), Nested(2000), "\"" + new string('a', 5000) + "\"",
    ];

    /// <summary>Byte sequences that no UTF-8 decoder accepts: a lone continuation byte, an overlong form, an
    /// encoded surrogate, a cut sequence, bytes never used.</summary>
    private static readonly byte[][] BadUtf8 =
    [
        [0x80], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xFF], [0xFE], [0xF4, 0x90, 0x80, 0x80], [0x00],
    ];

    /// <summary>Any bytes, mostly short.</summary>
    public static Gen<byte[]> Bytes { get; } = Gen.Byte.Array[0, 200];

    /// <summary>Any text, with control characters, lone surrogates and the characters that matter to parsers.</summary>
    public static Gen<string> Text { get; } = Gen.OneOf(
        Gen.String,
        Gen.Char.Array[0, 40].Select(chars => new string(chars)),
        Gen.Char["<>/=\"'#% .-0123456789aefxU\\\n\r\t\uD800\uDC00\uFEFF"].Array[0, 40].Select(chars => new string(chars)));

    /// <summary>The valid file, a damaged copy of it, or random bytes.</summary>
    public static Gen<byte[]> MutationsOf(string validJson)
    {
        var valid = Encoding.UTF8.GetBytes(validJson);
        var spans = ValueSpans(valid);
        var names = PropertySpans(valid);
        var odd = Gen.Int[0, OddValues.Length - 1].Select(i => Encoding.UTF8.GetBytes(OddValues[i]));
        var mutation = Gen.OneOf(
            Gen.Const(valid),
            Gen.Int[0, valid.Length].Select(length => valid[..length]),
            Gen.Select(Gen.Int[0, spans.Count - 1], odd).Select((i, value) => Splice(valid, spans[i], value)),
            Gen.Int[0, names.Count - 1].Select(i => Duplicate(valid, names[i])),
            Gen.Int[0, names.Count - 1].Select(i => Splice(valid, names[i].Name, "\"\\uD800\""u8.ToArray())),
            Gen.Select(Gen.Int[0, valid.Length], Gen.Int[0, BadUtf8.Length - 1]).Select((at, i) => Splice(valid, new Span(at, at), BadUtf8[i])),
            Gen.OneOf<byte[]>(
                Concat([0xEF, 0xBB, 0xBF], valid),
                Concat([0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], valid),
                Concat([0xFF, 0xFE], Encoding.Unicode.GetBytes(validJson)),
                Concat([0xFE, 0xFF], Encoding.BigEndianUnicode.GetBytes(validJson))),
            Gen.Select(Gen.Int[0, valid.Length], Gen.Byte.Array[1, 8]).Select((at, bytes) => Splice(valid, new Span(at, Math.Min(valid.Length, at + bytes.Length)), bytes)),
            Bytes);

        // A second mutation on top of the first finds what one alone cannot reach (a duplicate key whose copy
        // then has the wrong type).
        return Gen.Frequency((3, mutation), (1, mutation.SelectMany(once => MutationsOfBytes(once, odd))));
    }

    /// <summary>Bytes as a C# string literal would show them, for the report of a failing case.</summary>
    public static string Show(byte[] bytes)
    {
        var builder = new StringBuilder("\"");
        foreach (var b in bytes)
        {
            builder.Append(b switch
            {
                (byte)'"' => "\\\"",
                (byte)'\\' => "\\\\",
                >= 0x20 and < 0x7F => ((char)b).ToString(),
                _ => $"\\x{b:X2}",
            });
        }

        return builder.Append('"').ToString();
    }

    /// <summary>Text as a C# string literal would show it, every character outside printable ASCII escaped.</summary>
    public static string Show(string text)
    {
        var builder = new StringBuilder("\"");
        foreach (var c in text)
        {
            builder.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                >= ' ' and < '\x7F' => c.ToString(),
                _ => $"\\u{(int)c:X4}",
            });
        }

        return builder.Append('"').ToString();
    }

    private static Gen<byte[]> MutationsOfBytes(byte[] bytes, Gen<byte[]> odd)
    {
        var spans = ValueSpans(bytes);
        return spans.Count == 0
            ? Gen.Const(bytes)
            : Gen.Select(Gen.Int[0, spans.Count - 1], odd).Select((i, value) => Splice(bytes, spans[i], value));
    }

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    private static byte[] Splice(byte[] bytes, Span span, byte[] insert) =>
        [.. bytes.AsSpan(0, span.Start), .. insert, .. bytes.AsSpan(span.End)];

    private static byte[] Concat(byte[] first, byte[] second) => [.. first, .. second];

    /// <summary>The property written a second time right after itself: "a": 1 becomes "a": 1, "a": 1.</summary>
    private static byte[] Duplicate(byte[] bytes, Property property)
    {
        var copy = bytes[property.Name.Start..property.Value.End];
        return Splice(bytes, new Span(property.Value.End, property.Value.End), [(byte)',', .. copy]);
    }

    /// <summary>Where each value of the document stands, objects and arrays whole; none for text that is not JSON.</summary>
    private static List<Span> ValueSpans(byte[] bytes)
    {
        var spans = new List<Span>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 4096 });
        try
        {
            while (reader.Read())
            {
                var start = (int)reader.TokenStartIndex;
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        var whole = reader;
                        whole.Skip();
                        spans.Add(new Span(start, (int)whole.BytesConsumed));
                        break;
                    case JsonTokenType.PropertyName or JsonTokenType.EndObject or JsonTokenType.EndArray or JsonTokenType.Comment:
                        break;
                    default:
                        spans.Add(new Span(start, (int)reader.BytesConsumed));
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // What was read up to the damage is enough to mutate.
        }

        return spans;
    }

    private static List<Property> PropertySpans(byte[] bytes)
    {
        var properties = new List<Property>();
        var reader = new Utf8JsonReader(bytes);
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                continue;
            }

            // The reader's count of bytes takes in the colon; the name ends at its closing quote.
            var name = new Span((int)reader.TokenStartIndex, (int)reader.TokenStartIndex + reader.ValueSpan.Length + 2);
            reader.Read();
            var value = reader;
            value.Skip();
            properties.Add(new Property(name, new Span((int)reader.TokenStartIndex, (int)value.BytesConsumed)));
        }

        return properties;
    }

    private readonly record struct Span(int Start, int End);

    private readonly record struct Property(Span Name, Span Value);
}
