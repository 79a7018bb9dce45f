using System.Buffers;
using System.Globalization;
using System.Text;
using CsCheck;

namespace Gyre.Tests.Fuzz;

/// <summary>The decoder of escaped icon code points that the skins and the settings' icons are configured with.</summary>
public sealed class IconTextFuzzTests
{
    // Any Unicode scalar value: below the surrogates, or above them up to U+10FFFF.
    private static readonly Gen<Rune> Scalar = Gen.OneOf(Gen.Int[0, 0xD7FF], Gen.Int[0xE000, 0x10FFFF]).Select(value => new Rune(value));

    private static readonly Gen<string> Plain = Gen.Char["ab U0123456789F\uF055"].Array[0, 4].Select(chars => new string(chars));

    [Fact]
    public void Any_text_decodes_and_a_text_without_escapes_comes_back_as_it_is()
    {
        FuzzInput.Text.Sample(text =>
        {
            var decoded = IconText.DecodeUTF16(text);
            if (!text.Contains("\\U", StringComparison.Ordinal))
            {
                Assert.Equal(text, decoded);
            }

            // Decoding only ever adds whole characters: a well-formed text stays well-formed.
            Assert.True(!WellFormed(text) || WellFormed(decoded));
        }, iter: 3000, print: FuzzInput.Show);
    }

    [Fact]
    public void Escaped_code_points_between_plain_text_decode_to_their_characters()
    {
        Gen.Select(Plain, Scalar, Gen.Bool).Array[0, 6].Sample(pieces =>
        {
            var escaped = string.Concat(pieces.Select(p => p.Item1 + "\\U" + p.Item2.Value.ToString(p.Item3 ? "X8" : "x8", CultureInfo.InvariantCulture)));
            var expected = string.Concat(pieces.Select(p => p.Item1 + p.Item2));

            Assert.Equal(expected, IconText.DecodeUTF16(escaped));
        }, iter: 2000, print: pieces => string.Concat(pieces.Select(p => $"{FuzzInput.Show(p.Item1)} U+{p.Item2.Value:X}")));
    }

    [Fact]
    public void An_escape_that_names_no_character_stays_as_it_is_written()
    {
        var notScalar = Gen.OneOf(Gen.UInt[0xD800, 0xDFFF], Gen.UInt[0x110000, uint.MaxValue]);
        Gen.Select(Plain, notScalar).Sample((plain, value) =>
        {
            var escape = "\\U" + value.ToString("X8", CultureInfo.InvariantCulture);

            Assert.Equal(plain + escape + plain, IconText.DecodeUTF16(plain + escape + plain));
        }, iter: 1000);
    }

    /// <summary>True when no half of a surrogate pair stands alone in the text.</summary>
    private static bool WellFormed(string text)
    {
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
            {
                return false;
            }

            rest = rest[used..];
        }

        return true;
    }
}
