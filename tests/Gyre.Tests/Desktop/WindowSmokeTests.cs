using Gyre.Platform.Display;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

public class WindowSmokeTests
{
    // The game's background and wall colours (GameTuning) and the picture's size (PictureTarget); the tests do not
    // reference the host, which would bring MonoGame in.
    private static readonly (byte R, byte G, byte B) Background = (0x14, 0x1B, 0x33);
    private static readonly (byte R, byte G, byte B) Wall = (0x8F, 0xA8, 0xD8);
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
            Assert.True(census.Background > census.Inside / 2, $"only {census.Background} of {census.Inside} pixels show the background {Background}");
            Assert.True(census.Wall > 200, $"only {census.Wall} pixels have the walls' colour {Wall}: the ring is not drawn");
            Assert.True(
                census.WallOnRing >= census.Wall * 0.8,
                $"only {census.WallOnRing} of the {census.Wall} pixels in the walls' colour lie on the ring around the centre");
            Assert.True(census.Light > 500, $"only {census.Light} light pixels: the menu's text is not drawn");
        }
        finally
        {
            File.Delete(screenshot);
        }
    }

    [DisplayFact]
    public async Task A_font_option_naming_no_font_is_reported_and_the_system_font_is_used()
    {
        var notAFont = Path.Combine(Path.GetTempPath(), $"gyre-notafont-{Guid.NewGuid():N}.ttf");
        await File.WriteAllTextAsync(notAFont, "not a font");
        try
        {
            var run = await DesktopHost.RunAsync("--frames", "1", "--font", notAFont);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains($"the font '{notAFont}' given with --font is not a readable TrueType or OpenType file", run.StandardError);
            Assert.Contains("gyre: text font", run.StandardError);
        }
        finally
        {
            File.Delete(notAFont);
        }
    }

    [DisplayFact]
    public async Task A_screenshot_that_cannot_be_written_is_reported_and_exits_1()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"gyre-missing-{Guid.NewGuid():N}", "shot.png");

        var run = await DesktopHost.RunAsync("--frames", "1", "--screenshot", screenshot);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"could not save the screenshot to '{screenshot}'", run.StandardError);
    }

    // The walls stand 3.4 to 5.6 units from the centre and reach a little further with their length; the camera
    // shows 25.2 units of height, so the ring lies between these fractions of the picture's height from its centre.
    private const float RingInner = 0.10f;
    private const float RingOuter = 0.30f;

    private static (int Inside, int Background, int Wall, int WallOnRing, int Light, int WrongBars) Census(ImageResult image, (int X, int Y, int Width, int Height) picture)
    {
        var census = (Inside: 0, Background: 0, Wall: 0, WallOnRing: 0, Light: 0, WrongBars: 0);
        var (centreX, centreY) = (picture.X + picture.Width * 0.5f, picture.Y + picture.Height * 0.5f);
        for (var row = 0; row < image.Height; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                var i = (row * image.Width + column) * 3;
                var pixel = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
                var inside = column >= picture.X && column < picture.X + picture.Width && row >= picture.Y && row < picture.Y + picture.Height;
                if (!inside)
                {
                    census.WrongBars += IsNear(pixel, Bars, 1) ? 0 : 1;
                    continue;
                }

                census.Inside++;
                census.Background += IsNear(pixel, Background, 3) ? 1 : 0;
                if (IsNear(pixel, Wall, 6))
                {
                    census.Wall++;
                    var distance = MathF.Sqrt(MathF.Pow(column - centreX, 2) + MathF.Pow(row - centreY, 2)) / picture.Height;
                    census.WallOnRing += distance is >= RingInner and <= RingOuter ? 1 : 0;
                }
                census.Light += pixel.Item1 > 200 && pixel.Item2 > 200 && pixel.Item3 > 200 ? 1 : 0;
            }
        }

        return census;
    }

    private static bool IsNear((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, int tolerance) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
}
