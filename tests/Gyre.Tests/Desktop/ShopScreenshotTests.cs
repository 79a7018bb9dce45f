/*
 * Prepares a player who owns and uses skin3, runs the host until it has saved a screenshot, and
 * checks the shop's grid in the pixels. CellCentre and Pixel turn a skin's index into a canvas
 * point and then an image pixel, where GlyphMask and GoldOnRim take their samples. The stored
 * files must be written before the host starts. The grid constants have to match the shop's
 * layout, or the samples fall beside the cells they are meant for.
 */
using Gyre.Platform.Display;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

/// <summary>The shop as the real window draws it, opened with the Down key from the main menu.</summary>
[Collection("Keyboard focus")]
public sealed class ShopScreenshotTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    // The picture's canvas (MenuStyle's reference canvas) and the grid's place on it, as the shop lays it out.
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;
    private const int Columns = 6;
    private const int Skins = 24;
    private const float CellWidth = 165f;
    private const float CellHeight = 215f;
    /// <summary>
    /// Spacing runs from centre to centre, so cells 165 wide stand 7 units apart, and rows 226 -
    /// 215 = 11.
    /// </summary>
    private const float SpacingX = 172f;
    private const float SpacingY = 226f;
    /// <summary>
    /// Canvas heights count upwards from the centre: 640 lies 960 - 640 = 320 units below the
    /// picture's top.
    /// </summary>
    private const float GridTop = 640f;
    /// <summary>
    /// The glyph's square is centred this far above the cell's centre and reaches GlyphHalf to each
    /// side.
    /// </summary>
    private const float GlyphRise = 30f;
    private const float GlyphHalf = 46f;
    private const int MaskSize = 12;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XdotoolFact]
    public void The_shop_draws_its_grid_of_distinct_skin_glyphs_with_the_marker_on_the_skin_in_use()
    {
        var owned = new PlayerDataFile(folder.Path);
        owned.IncreaseFunds(CoinCounter.Coins, 300);
        owned.SetPurchaseCount("skin3", 1);
        owned.SetSelectedItems(ShopIds.SkinGroup, ["skin3"]);
        owned.Save();
        StoredConsent.Give(folder.Path);
        var screenshot = folder.File("shop.png");

        // The frame limit ends the host by itself, so no signal is sent before the wait for its
        // exit.
        using (var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "2", "--frames", "420", "--screenshot", screenshot]))
        {
            var window = Xdotool.FocusedWindowOf(host.Id);

            // Down opens the shop once the main menu is up and does nothing on the shop, so it is tapped until the end.
            var deadline = DateTime.UtcNow + Timeout;
            while (!File.Exists(screenshot) && DateTime.UtcNow < deadline)
            {
                try
                {
                    Xdotool.Tap(window, "Down");
                }
                catch (Xunit.Sdk.XunitException)
                {
                    // A failed tap ends only the tapping; the host's exit code and the screenshot
                    // then decide the test.
                    break;
                }

                Thread.Sleep(250);
            }

            Assert.True(host.WaitForExit(Timeout) == 0, host.StandardError());
        }

        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
        var picture = new PictureLayout((int)CanvasWidth, (int)CanvasHeight, image.Width, image.Height).Destination;
        var masks = Enumerable.Range(0, Skins).Select(i => GlyphMask(image, picture, i)).ToList();
        // Of 144 blocks between 6 and 138 must be inked, which rules out a missing glyph and a
        // filled square.
        Assert.All(masks, mask => Assert.InRange(mask.Count(ink => ink), 6, MaskSize * MaskSize - 6));
        for (var a = 0; a < Skins; a++)
        {
            // Starting at a + 1 compares each pair once and no skin with itself.
            for (var b = a + 1; b < Skins; b++)
            {
                var differing = masks[a].Zip(masks[b]).Count(pair => pair.First != pair.Second);
                Assert.True(differing >= 4, $"the glyphs of skin{a} and skin{b} look alike: their masks differ in {differing} of {MaskSize * MaskSize} blocks");
            }
        }

        var rims = Enumerable.Range(0, Skins).Select(i => GoldOnRim(image, picture, i)).ToList();
        Assert.True(rims[3] > 0.5, $"the skin in use has gold on {rims[3]:P0} of its rim");
        Assert.All(rims.Where((_, i) => i != 3), rim => Assert.True(rim < 0.1, $"a skin not in use has gold on {rim:P0} of its rim"));
    }

    private static (float X, float Y) CellCentre(int index)
    {
        // Cells fill row by row from the top left, columns centred on zero. Index 3 is row 0,
        // column 3: x = (3 - 2.5) * 172 = 86, y = 640 - 107.5 = 532.5.
        var (row, column) = Math.DivRem(index, Columns);
        return ((column - (Columns - 1) * 0.5f) * SpacingX, GridTop - CellHeight * 0.5f - row * SpacingY);
    }

    private static (int X, int Y) Pixel((int X, int Y, int Width, int Height) picture, float canvasX, float canvasY)
    {
        // One scale, taken from the height, serves both axes, so the picture must keep the
        // canvas's proportions. The y axis is flipped because image rows count downwards: in a
        // 1080x1920 picture at the origin, (86, 532.5) becomes pixel (626, 427).
        var scale = picture.Height / CanvasHeight;
        return ((int)(picture.X + (CanvasWidth * 0.5f + canvasX) * scale), (int)(picture.Y + (CanvasHeight * 0.5f - canvasY) * scale));
    }

    /// <summary>Which blocks of the glyph's square are mostly brighter than the cell behind it.</summary>
    private static bool[] GlyphMask(ImageResult image, (int X, int Y, int Width, int Height) picture, int index)
    {
        var (x, y) = CellCentre(index);
        var (left, top) = Pixel(picture, x - GlyphHalf, y + GlyphRise + GlyphHalf);
        var (right, bottom) = Pixel(picture, x + GlyphHalf, y + GlyphRise - GlyphHalf);
        // The reference is a single pixel just left of the glyph's square, still within the cell,
        // which extends 36.5 canvas units past the square on that side.
        var background = Brightness(image, left - 2, (top + bottom) / 2);
        var mask = new bool[MaskSize * MaskSize];
        for (var by = 0; by < MaskSize; by++)
        {
            for (var bx = 0; bx < MaskSize; bx++)
            {
                var (inked, total) = (0, 0);
                // Neighbouring blocks share their integer bounds, so no pixel is skipped or
                // counted twice when the size does not divide by 12: of 30 rows, block 0 takes 0
                // to 1 and block 1 takes 2 to 4.
                for (var py = top + (bottom - top) * by / MaskSize; py < top + (bottom - top) * (by + 1) / MaskSize; py++)
                {
                    for (var px = left + (right - left) * bx / MaskSize; px < left + (right - left) * (bx + 1) / MaskSize; px++)
                    {
                        total++;
                        inked += Brightness(image, px, py) > background + 40 ? 1 : 0;
                    }
                }

                // A block exactly half inked counts as empty.
                mask[by * MaskSize + bx] = total > 0 && inked * 2 > total;
            }
        }

        return mask;
    }

    /// <summary>The share of points just inside the cell's edge that are the gold of the marker.</summary>
    private static double GoldOnRim(ImageResult image, (int X, int Y, int Width, int Height) picture, int index)
    {
        var (x, y) = CellCentre(index);
        // Four canvas units inwards from the cell's edge, to land on the rim and not in the gap
        // between cells.
        var (halfWidth, halfHeight) = (CellWidth * 0.5f - 4f, CellHeight * 0.5f - 4f);
        var (gold, total) = (0, 0);
        // Walks the middle half of all four sides together, keeping away from the corners.
        for (var t = 0.25f; t <= 0.75f; t += 0.05f)
        {
            foreach (var (cx, cy) in new[] { (x - halfWidth, y - halfHeight + t * 2f * halfHeight), (x + halfWidth, y - halfHeight + t * 2f * halfHeight), (x - halfWidth + t * 2f * halfWidth, y + halfHeight), (x - halfWidth + t * 2f * halfWidth, y - halfHeight) })
            {
                var (px, py) = Pixel(picture, cx, cy);
                var i = (py * image.Width + px) * 3;
                total++;
                // Gold is strong red and green with weak blue; the limit on blue keeps white out.
                gold += image.Data[i] > 200 && image.Data[i + 1] > 150 && image.Data[i + 2] < 120 ? 1 : 0;
            }
        }

        return (double)gold / total;
    }

    private static int Brightness(ImageResult image, int x, int y)
    {
        // The image is loaded as three bytes per pixel without padding, row after row, hence the
        // factor 3.
        var i = (y * image.Width + x) * 3;
        return (image.Data[i] + image.Data[i + 1] + image.Data[i + 2]) / 3;
    }
}
