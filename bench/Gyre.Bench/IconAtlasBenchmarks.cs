using BenchmarkDotNet.Attributes;

namespace Gyre.Bench;

/// <summary>
/// Fills every icon glyph at every size the game draws icons at, as the glyph atlas is filled, with each of the
/// fills the raster figures compare; the former sub-scanline fill is the baseline.
/// </summary>
[MemoryDiagnoser]
public class IconAtlasBenchmarks
{
    private IconRasterCases cases = null!;
    private byte[] bitmap = null!;

    [GlobalSetup]
    public void Setup()
    {
        cases = new IconRasterCases(IconRasterCases.GameSizes);
        bitmap = new byte[cases.LargestBitmap];
    }

    [Benchmark(Baseline = true)]
    public int Former_sub_scanline_fill() => FillEvery(IconFills.Former);

    [Benchmark]
    public int Scanline_fill() => FillEvery(IconFills.Scanline);

    [Benchmark]
    public int Text_library_fill() => FillEvery(IconFills.TextLibrary);

    private int FillEvery(IconFill fill)
    {
        foreach (var glyph in cases.Cases)
        {
            fill.Fill(glyph, bitmap);
        }

        return bitmap[0];
    }
}
