/*
 * Prints one table row per fill and size, then a row per fill over all sizes. For each glyph the
 * reference is filled once, and every fill under test is compared with it pixel by pixel. The
 * differences go into one tally per fill for the size, which is printed and then merged into that
 * fill's running total.
 */
namespace Gyre.Bench;

/// <summary>
/// Compares fills of the icon font's glyphs with a reference fill of the same polygons on 256 sub-scanlines,
/// over every glyph at every size step up to the largest the game draws. Errors are in coverage levels (1/255
/// of a pixel); edge pixels are those the reference covers partly.
/// </summary>
internal static class RasterQuality
{
    public const string Command = "raster-quality";

    private const int ReferenceSubScanlines = 256;
    /// <summary>
    /// Also the order of the rows. Keep the sizes distinct: one listed twice would be printed twice
    /// and counted twice in the totals.
    /// </summary>
    private static readonly int[] Sizes = [8, 10, 12, 14, 16, 18, .. IconRasterCases.GameSizes];

    public static void Run()
    {
        var fills = IconFills.All;
        var totals = fills.Select(_ => new ErrorTally()).ToArray();
        Console.WriteLine($"{"size",4} | {"fill",-22} | {"edge px",8} | {"mean",5} | {"max",3} | {">8 off",7} | {"bias",5}");
        var cases = new IconRasterCases(Sizes).Cases;
        foreach (var size in Sizes)
        {
            var tallies = fills.Select(_ => new ErrorTally()).ToArray();
            foreach (var glyph in cases.Where(c => c.Size == size))
            {
                var length = glyph.Width * glyph.Height;
                var (reference, filled) = (new byte[length], new byte[length]);
                SubScanlineFill.Fill(glyph.Placed(), reference, 0, glyph.Width, glyph.Height, glyph.Width, ReferenceSubScanlines);
                for (var f = 0; f < fills.Count; f++)
                {
                    // The fills of a glyph share this buffer and nothing clears it between them,
                    // so each must write every pixel, zeros too, or the previous fill's coverage
                    // is counted as its own.
                    fills[f].Fill(glyph, filled);
                    for (var i = 0; i < length; i++)
                    {
                        // Positive where the fill covers more than the reference: 120 against 100
                        // gives +20, the reverse -20.
                        tallies[f].Add(filled[i] - reference[i], edge: reference[i] is not (0 or 255));
                    }
                }
            }

            for (var f = 0; f < fills.Count; f++)
            {
                Console.WriteLine($"{size,4} | {fills[f].Name,-22} | {tallies[f]}");
                totals[f].Merge(tallies[f]);
            }
        }

        for (var f = 0; f < fills.Count; f++)
        {
            Console.WriteLine($"{"all",4} | {fills[f].Name,-22} | {totals[f]}");
        }

        Console.WriteLine("(mean: mean absolute error over edge pixels; max: largest error over all pixels; >8 off: share of edge pixels more than 8 levels off; bias: mean signed error over edge pixels)");
    }

    private sealed class ErrorTally
    {
        private long edges;
        private long absoluteSum;
        private long signedSum;
        private long far;
        private int largest;

        public void Add(int error, bool edge)
        {
            // Taken before the edge test, so that a wrong pixel wholly inside or outside the shape
            // still shows in the maximum.
            largest = Math.Max(largest, Math.Abs(error));
            if (!edge)
            {
                return;
            }

            edges++;
            absoluteSum += Math.Abs(error);
            signedSum += error;
            far += Math.Abs(error) > 8 ? 1 : 0;
        }

        /// <summary>
        /// Adds sums and counts rather than averaging means, so each edge pixel weighs the same:
        /// sums 20 over 10 pixels and 30 over 30 give 50 / 40 = 1.25, not 1.5.
        /// </summary>
        public void Merge(ErrorTally other)
        {
            edges += other.edges;
            absoluteSum += other.absoluteSum;
            signedSum += other.signedSum;
            far += other.far;
            largest = Math.Max(largest, other.largest);
        }

        /// <summary>
        /// The divisions are in floating point, so a tally without edge pixels prints NaN instead
        /// of throwing.
        /// </summary>
        public override string ToString() =>
            $"{edges,8} | {(double)absoluteSum / edges,5:F2} | {largest,3} | {100.0 * far / edges,5:F2} % | {(double)signedSum / edges,5:F2}";
    }
}
