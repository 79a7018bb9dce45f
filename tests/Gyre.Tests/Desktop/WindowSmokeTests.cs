using StbImageSharp;

namespace Gyre.Tests.Desktop;

public class WindowSmokeTests
{
    // GyreGame.ClearColor; the tests do not reference the host, which would bring MonoGame in.
    private static readonly (byte R, byte G, byte B) ClearColor = (0x1E, 0x2A, 0x4A);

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
            var pixels = image.Width * image.Height;
            var cleared = CountClearColorPixels(image.Data);
            Assert.True(
                pixels > 0 && cleared == pixels,
                $"{cleared} of {pixels} pixels have the clear colour {ClearColor}; the first is ({image.Data[0]}, {image.Data[1]}, {image.Data[2]})");
        }
        finally
        {
            File.Delete(screenshot);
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

    private static int CountClearColorPixels(byte[] rgb)
    {
        var count = 0;
        for (var i = 0; i + 2 < rgb.Length; i += 3)
        {
            if (IsNear(rgb[i], ClearColor.R) && IsNear(rgb[i + 1], ClearColor.G) && IsNear(rgb[i + 2], ClearColor.B))
            {
                count++;
            }
        }

        return count;
    }

    private static bool IsNear(byte actual, byte expected) => Math.Abs(actual - expected) <= 1;
}
