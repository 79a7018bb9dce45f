using Gyre.Platform.Display;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

public class WindowSmokeTests
{
    // The picture's size (PictureTarget); the tests do not reference the host, which would bring MonoGame in.
    private static readonly (byte R, byte G, byte B) Bars = (0, 0, 0);
    private const int PictureWidth = 1080;
    private const int PictureHeight = 1920;

    [DisplayFact]
    public async Task The_host_draws_the_menu_over_the_demo_ring_letterboxed_saves_a_screenshot_and_exits_0()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"gyre-smoke-{Guid.NewGuid():N}.png");
        try
        {
            // Past the splash: the main menu over the automatic player's demo game.
            var run = await DesktopHost.RunAsync("--frames", "240", "--seed", "2", "--screenshot", screenshot);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(File.Exists(screenshot), $"no screenshot was saved{Environment.NewLine}{run}");
            var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(screenshot), ColorComponents.RedGreenBlue);
            var (x, y, width, height) = new PictureLayout(PictureWidth, PictureHeight, image.Width, image.Height).Destination;
            Assert.True(width > 0 && height > 0, $"the {image.Width}x{image.Height} screenshot has no room for the picture");

            var census = Census(image, (x, y, width, height));
            Assert.True(census.WrongBars == 0, $"{census.WrongBars} pixels of the bars outside the picture are not black");
            Assert.True(census.Background > census.Inside / 2, $"only {census.Background} of {census.Inside} pixels show their row's background colour");
            Assert.True(census.DarkRows >= census.Rows * 0.9, $"only {census.DarkRows} of {census.Rows} rows have a dark background");
            Assert.True(census.DrawnOnRing > 5000, $"only {census.DrawnOnRing} pixels of the world stand out on the ring around the centre: the ring is not drawn");
            // The smoothed edges of the menu's coloured text count as drawn elsewhere too.
            Assert.True(
                census.DrawnOnRing >= (census.DrawnOnRing + census.DrawnElsewhere) * 0.55,
                $"only {census.DrawnOnRing} of the {census.DrawnOnRing + census.DrawnElsewhere} pixels of the world lie on the ring around the centre");
            Assert.True(census.Light > 500, $"only {census.Light} light pixels: the menu's text is not drawn");
        }
        finally
        {
            File.Delete(screenshot);
        }
    }

    // The walls stand 3.4 to 5.6 units from the centre and reach a little further with their length; the camera
    // shows 25.2 units of height, so the ring lies between these fractions of the picture's height from its centre.
    private const float RingInner = 0.10f;
    private const float RingOuter = 0.30f;

    // The menu's own colours, which the world's pixels are told apart from.
    private static readonly (byte R, byte G, byte B)[] MenuColors =
        [.. new[] { MenuStyle.Navy, MenuStyle.Panel, MenuStyle.PanelLight, MenuStyle.Text, MenuStyle.Muted, MenuStyle.Gold }.Select(Bytes)];

    /// <summary>
    /// Sorts the picture's pixels. The background is a vertical gradient under the menu's backdrop, so a row's most
    /// common colour is its background. A pixel that stands out of it, neither light (the menu's text) nor one of
    /// the menu's colours, belongs to the world behind the menu: the walls of the demo ring and the ball.
    /// </summary>
    private static Census Census(ImageResult image, (int X, int Y, int Width, int Height) picture)
    {
        var census = new Census();
        var (centreX, centreY) = (picture.X + picture.Width * 0.5f, picture.Y + picture.Height * 0.5f);
        for (var row = 0; row < image.Height; row++)
        {
            var inPicture = row >= picture.Y && row < picture.Y + picture.Height;
            var background = inPicture ? RowBackground(image, row, picture) : Bars;
            if (inPicture)
            {
                census.Rows++;
                census.DarkRows += Math.Max(background.R, Math.Max(background.G, background.B)) < 110 ? 1 : 0;
            }

            for (var column = 0; column < image.Width; column++)
            {
                var pixel = Pixel(image, column, row);
                var inside = inPicture && column >= picture.X && column < picture.X + picture.Width;
                if (!inside)
                {
                    census.WrongBars += IsNear(pixel, Bars, 1) ? 0 : 1;
                    continue;
                }

                census.Inside++;
                var light = pixel.R > 200 && pixel.G > 200 && pixel.B > 200;
                census.Light += light ? 1 : 0;
                if (IsNear(pixel, background, 3))
                {
                    census.Background++;
                }
                else if (!light && !IsNear(pixel, background, 12) && !MenuColors.Any(color => IsNear(pixel, color, 8)))
                {
                    var distance = MathF.Sqrt(MathF.Pow(column - centreX, 2) + MathF.Pow(row - centreY, 2)) / picture.Height;
                    if (distance is >= RingInner and <= RingOuter)
                    {
                        census.DrawnOnRing++;
                    }
                    else
                    {
                        census.DrawnElsewhere++;
                    }
                }
            }
        }

        return census;
    }

    private static (byte R, byte G, byte B) RowBackground(ImageResult image, int row, (int X, int Y, int Width, int Height) picture)
    {
        var counts = new Dictionary<(byte R, byte G, byte B), int>();
        for (var column = picture.X; column < picture.X + picture.Width; column++)
        {
            var pixel = Pixel(image, column, row);
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }

        return counts.MaxBy(entry => entry.Value).Key;
    }

    private static (byte R, byte G, byte B) Pixel(ImageResult image, int column, int row)
    {
        var i = (row * image.Width + column) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static (byte R, byte G, byte B) Bytes(Gyre.Engine.Color color) =>
        ((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f));

    private static bool IsNear((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, int tolerance) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
}

internal sealed class Census
{
    public int Inside { get; set; }
    public int Rows { get; set; }
    public int DarkRows { get; set; }
    public int Background { get; set; }
    public int DrawnOnRing { get; set; }
    public int DrawnElsewhere { get; set; }
    public int Light { get; set; }
    public int WrongBars { get; set; }
}
