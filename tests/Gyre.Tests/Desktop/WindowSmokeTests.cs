using Gyre.Platform.Display;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

public class WindowSmokeTests
{
    // GyreGame.ClearColor and the picture's size (PictureTarget); the tests do not reference the host, which
    // would bring MonoGame in.
    private static readonly (byte R, byte G, byte B) ClearColor = (0x1E, 0x2A, 0x4A);
    private static readonly (byte R, byte G, byte B) Bars = (0, 0, 0);
    private const int PictureWidth = 1080;
    private const int PictureHeight = 1920;

    [DisplayFact]
    public async Task The_host_draws_frames_saves_a_screenshot_and_exits_0()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"gyre-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var run = await DesktopHost.RunAsync("--frames", "30", "--screenshot", screenshot);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(File.Exists(screenshot), $"no screenshot was saved{Environment.NewLine}{run}");
            var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(screenshot), ColorComponents.RedGreenBlue);

            // With no scene loaded no camera draws: the picture shows its clear colour, letterboxed by black bars.
            var (x, y, width, height) = new PictureLayout(PictureWidth, PictureHeight, image.Width, image.Height).Destination;
            Assert.True(width > 0 && height > 0, $"the {image.Width}x{image.Height} screenshot has no room for the picture");
            var wrong = CountWrongPixels(image, (x, y, width, height));
            Assert.True(
                wrong == 0,
                $"{wrong} of {image.Width * image.Height} pixels are neither the clear colour {ClearColor} inside the picture at ({x}, {y}, {width}, {height}) nor black bars outside it");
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

    private static int CountWrongPixels(ImageResult image, (int X, int Y, int Width, int Height) picture)
    {
        var wrong = 0;
        for (var row = 0; row < image.Height; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                var inside = column >= picture.X && column < picture.X + picture.Width && row >= picture.Y && row < picture.Y + picture.Height;
                var expected = inside ? ClearColor : Bars;
                var i = (row * image.Width + column) * 3;
                if (!IsNear(image.Data[i], expected.R) || !IsNear(image.Data[i + 1], expected.G) || !IsNear(image.Data[i + 2], expected.B))
                {
                    wrong++;
                }
            }
        }

        return wrong;
    }

    private static bool IsNear(byte actual, byte expected) => Math.Abs(actual - expected) <= 1;
}
