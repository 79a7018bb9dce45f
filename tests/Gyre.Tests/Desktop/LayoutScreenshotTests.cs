using System.Numerics;
using Gyre.Platform.Display;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

/// <summary>
/// A game in play in windows of three shapes, seen through the screenshot F12 saves: the picture where its layout
/// puts it, the ring and the interface's text inside it, and the text clear of the ring.
/// </summary>
[Collection("Keyboard focus")]
public sealed class LayoutScreenshotTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XdotoolTheory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1000)]
    public void In_play_the_ring_and_the_text_lie_inside_the_picture_and_the_text_clear_of_the_ring(int width, int height)
    {
        var (displayWidth, displayHeight) = Xdotool.DisplaySize();
        Assert.True(displayWidth >= width && displayHeight >= height, $"the {displayWidth}x{displayHeight} display cannot hold a {width}x{height} window; .ci/run's is 1920x1200");
        StoredPlacement.Write(folder.Path, new PixelRect(0, 0, width, height), fullscreen: false);
        StoredConsent.Give(folder.Path);

        string screenshot;
        using (var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "4"]))
        {
            var window = Xdotool.FocusedWindowOf(host.Id);
            StartAGame(window);

            // The ring settles after its reveal.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            screenshot = host.SaveScreenshot(window, Timeout);
            host.Signal(HostProcess.SigTerm);
            Assert.True(host.WaitForExit(Timeout) == 0, host.StandardError());
        }

        Assert.StartsWith(Path.Combine(folder.Path, "screenshots"), screenshot);
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        var picture = PictureLayout.ForWindow(width, height).Destination;
        var seen = Look(image, picture);

        Assert.True(seen.OnBars == 0, $"{seen.OnBars} pixels are drawn on the bars outside the {picture} picture");
        Assert.True(seen.Text.Count > 100, $"only {seen.Text.Count} pixels of text: the interface is not drawn");
        AssertInside(seen.Text, picture, "the text");

        // The ring fits the picture's shorter side, so it is what is drawn in colour within the circle that side
        // spans; it must keep clear of that circle's edge, and the text must keep clear of the ring.
        var centre = new Vector2(picture.X + picture.Width * 0.5f, picture.Y + picture.Height * 0.5f);
        var inscribed = Math.Min(picture.Width, picture.Height) * 0.5f;
        var ring = seen.Coloured.Select(pixel => Vector2.Distance(pixel, centre)).Where(distance => distance < inscribed).ToList();
        Assert.True(ring.Count > 200, $"only {ring.Count} pixels of walls and ball: the ring is not drawn");
        var ringReach = ring.Max();
        Assert.True(ringReach < inscribed - 2f, $"the ring reaches {ringReach:0} px from the centre, to the edge of the {inscribed * 2f:0} px the picture has across its shorter side");
        var nearest = seen.Text.MinBy(pixel => Vector2.Distance(pixel, centre));
        Assert.True(Vector2.Distance(nearest, centre) > ringReach, $"text at {nearest} lies within the ring's reach of {ringReach:0} px from the centre {centre}");
    }

    /// <summary>Confirms on the main menu, again until the game's start is written to its log of events.</summary>
    private void StartAGame(string window)
    {
        var events = Path.Combine(folder.Path, "analytics.jsonl");
        var deadline = DateTime.UtcNow + Timeout;
        while (!(File.Exists(events) && File.ReadAllText(events).Contains("\"level_started\"", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "no game started from the menu");
            Xdotool.Tap(window, "Return");
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }
    }

    private static void AssertInside(List<Vector2> pixels, (int X, int Y, int Width, int Height) picture, string what)
    {
        var (min, max) = (pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
        Assert.True(
            min.X > picture.X && min.Y > picture.Y && max.X < picture.X + picture.Width - 1 && max.Y < picture.Y + picture.Height - 1,
            $"{what} spans {min} to {max}, touching the edge of the {picture} picture");
    }

    /// <summary>
    /// Sorts the pixels: the bars must be black; inside the picture, the walls, the ball and coloured text are bright
    /// and coloured (the palette's light colours), the interface's white text and icons near white.
    /// </summary>
    private static Seen Look(ImageResult image, (int X, int Y, int Width, int Height) picture)
    {
        var seen = new Seen();
        for (var row = 0; row < image.Height; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                var i = (row * image.Width + column) * 3;
                var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
                var inside = column >= picture.X && column < picture.X + picture.Width && row >= picture.Y && row < picture.Y + picture.Height;
                if (!inside)
                {
                    seen.OnBars += r + g + b > 3 ? 1 : 0;
                    continue;
                }

                var (high, low) = (Math.Max(r, Math.Max(g, b)), Math.Min(r, Math.Min(g, b)));
                if (low > 225)
                {
                    seen.Text.Add(new Vector2(column, row));
                }
                else if (high > 170 && high - low > 70)
                {
                    seen.Coloured.Add(new Vector2(column, row));
                }
            }
        }

        return seen;
    }

    private sealed class Seen
    {
        public int OnBars { get; set; }
        public List<Vector2> Coloured { get; } = [];
        public List<Vector2> Text { get; } = [];
    }
}
