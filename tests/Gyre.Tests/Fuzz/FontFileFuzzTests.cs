using System.Buffers.Binary;
using System.Globalization;
using CsCheck;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Gyre.Platform.Text;
using Gyre.Tests.Platform.Text;

namespace Gyre.Tests.Fuzz;

/// <summary>The check of a --font file, on damaged copies of small fonts of every kind the game reads: it names a
/// problem or accepts the font, never throws, and what it accepts the text renderer can draw.</summary>
public sealed class FontFileFuzzTests
{
    private static readonly byte[][] Fonts = [.. Kinds().Select(font => font.Build())];

    // Values that a size, an offset or a count of a font should never hold, or only just.
    private static readonly uint[] OddFields = [0, 1, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];

    [Fact]
    public void A_damaged_font_is_accepted_or_refused_with_a_reason_and_the_check_never_throws()
    {
        DamagedFonts.Sample(damaged =>
        {
            var problem = FontTextCheck.ProblemWith(Apply(damaged.Font, damaged.Damages));
            Assert.True(problem is null || problem.Length > 0);
        }, iter: 3000, print: Show);
    }

    [Fact]
    public void A_damaged_font_the_check_accepts_is_one_the_text_renderer_reads_and_draws()
    {
        DamagedFonts.Where(damaged => FontTextCheck.ProblemWith(Apply(damaged.Font, damaged.Damages)) is null).Sample(damaged =>
        {
            using var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(Apply(damaged.Font, damaged.Damages));
            var glyphs = FontTextCheck.TextCharacters.Select(character => source.GetGlyphId(character)).ToList();
            Assert.All(glyphs, glyph => Assert.NotNull(glyph));
            foreach (var glyph in glyphs.OfType<int>())
            {
                source.GetGlyphMetrics(glyph, 32f, out _, out var x0, out var y0, out var x1, out var y1);
                var (width, height) = (x1 - x0, y1 - y0);

                // A glyph turned inside out would draw nothing. One of more than a few million pixels, which a damaged
                // outline may claim, is not rasterised here, to keep the test's memory small.
                Assert.True(width >= 0 && height >= 0, $"glyph {glyph} is {width} by {height}");
                if (width > 0 && height > 0 && (long)width * height <= 1 << 22)
                {
                    source.RasterizeGlyphBitmap(glyph, 32f, new byte[width * height], 0, width, height, width);
                }

                source.GetGlyphKernAdvance(glyphs[0]!.Value, glyph, 32f);
            }
        }, iter: 1500, print: Show);
    }

    /// <summary>Damage the check once let through, to a renderer that then could not open the font (a table at the
    /// file's start), drew its glyphs turned inside out (a line height below zero), or many times too large (a line
    /// height of a sliver of the em): each written as KIND:AT:VALUE.</summary>
    [Theory]
    [InlineData(4, "u16:38:0x0000 u16:1586:0x8000")]
    [InlineData(3, "u8:55:0x87")]
    [InlineData(1, "u8:1814:0xD7 u32:250:0xFFFF")]
    public void Found_damage_is_refused(int font, string damages)
    {
        var parsed = damages.Split(' ').Select(damage => damage.Split(':'))
            .Select(parts => new FontDamage(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), Convert.ToUInt32(parts[2], 16)))
            .ToArray();

        Assert.NotNull(FontTextCheck.ProblemWith(Apply(font, parsed)));
    }

    [Fact]
    public void Random_bytes_are_refused()
    {
        FuzzInput.Bytes.Sample(bytes => Assert.NotNull(FontTextCheck.ProblemWith(bytes)), iter: 500, print: FuzzInput.Show);
    }

    private static IEnumerable<SyntheticFont> Kinds()
    {
        yield return new SyntheticFont();
        yield return new SyntheticFont { CharacterMapFormat = 12, LocationFormat = 0, HasKernTable = true };
        yield return new SyntheticFont { PairPositioningFormat = 1 };
        yield return new SyntheticFont { PairPositioningFormat = 2 };
        var compact = new SyntheticFont();
        compact.CharStrings = [.. compact.Glyphs.Select(glyph => glyph.Length == 0 ? new byte[] { 14 } : SyntheticFont.SquareCharString())];
        yield return compact;
    }

    /// <summary>The font cut short, a byte overwritten, or a 16- or 32-bit field set to an odd value; one to three
    /// of these, each small enough to write down as a test row.</summary>
    private static Gen<FontDamage[]> Damages(byte[] font) => Gen.OneOf(
            Gen.Int[0, font.Length - 1].Select(length => new FontDamage(FontDamage.Cut, length, 0)),
            Gen.Select(Gen.Int[0, font.Length - 1], Gen.Byte).Select((at, value) => new FontDamage(FontDamage.Byte, at, value)),
            Gen.Select(Gen.Int[0, (font.Length / 2) - 2], Gen.Int[0, OddFields.Length - 1], Gen.Bool)
                .Select((field, odd, wide) => new FontDamage(wide ? FontDamage.Word32 : FontDamage.Word16, field * 2, OddFields[odd])))
        .Array[1, 3];

    private static Gen<(int Font, FontDamage[] Damages)> DamagedFonts { get; } =
        Gen.Int[0, Fonts.Length - 1].SelectMany(font => Damages(Fonts[font]).Select(damages => (font, damages)));

    private static byte[] Apply(int font, FontDamage[] damages) => damages.Aggregate(Fonts[font], (bytes, damage) => damage.ApplyTo(bytes));

    private static string Show((int Font, FontDamage[] Damages) damaged) => $"font {damaged.Font}: {string.Join(", ", damaged.Damages)}";

    /// <summary>One change to a font file: cut at <see cref="At"/>, or a value written there.</summary>
    private readonly record struct FontDamage(string Kind, int At, uint Value)
    {
        public const string Cut = "cut";
        public const string Byte = "u8";
        public const string Word16 = "u16";
        public const string Word32 = "u32";

        public byte[] ApplyTo(byte[] font)
        {
            if (Kind == Cut || At >= font.Length)
            {
                return font[..Math.Min(At, font.Length)];
            }

            var copy = (byte[])font.Clone();
            var width = Kind switch { Byte => 1, Word16 => 2, _ => 4 };
            Span<byte> value = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(value, Value);
            value[(4 - width)..][..Math.Min(width, copy.Length - At)].CopyTo(copy.AsSpan(At));
            return copy;
        }

        public override string ToString() => Kind == Cut ? $"cut at {At}" : $"{Kind} 0x{Value:X} at {At}";
    }
}
