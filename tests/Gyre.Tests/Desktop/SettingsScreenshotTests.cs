using Gyre.Platform.Display;
using Gyre.Platform.Localization;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using StbImageSharp;

namespace Gyre.Tests.Desktop;

/// <summary>The settings menu as the real window draws it, opened with Up from the main menu, in a small wide
/// window and a tall one, in every language: every row's caption drawn, on lines of their own, readable, inside the
/// picture.</summary>
[Collection("Keyboard focus")]
public sealed class SettingsScreenshotTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The heading and the captions of the eleven rows.</summary>
    private const int WhiteLines = 12;

    /// <summary>The most picture rows between a letter's mark and the letter; lines of text stand farther apart.</summary>
    private const int MarkGap = 5;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XdotoolTheory]
    [InlineData(800, 600, "en")]
    [InlineData(600, 1000, "en")]
    [InlineData(800, 600, "de")]
    [InlineData(600, 1000, "de")]
    [InlineData(800, 600, "es")]
    public void Every_row_of_the_settings_shows_on_a_line_of_its_own_inside_the_picture(int width, int height, string language)
    {
        StoredPlacement.Write(folder.Path, new PixelRect(0, 0, width, height), fullscreen: false);
        StoredConsent.Give(folder.Path);
        var preferences = new PreferencesFile(folder.Path);
        preferences.SetString(DesktopLocalization.LanguageKey, language);
        preferences.Save();

        string screenshot;
        using (var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "4"]))
        {
            var window = Xdotool.FocusedWindowOf(host.Id);
            host.WaitForErrorLine(line => line.Contains("samples per pixel", StringComparison.Ordinal), Timeout);
            Thread.Sleep(TimeSpan.FromSeconds(3));
            Xdotool.Tap(window, "Up");
            Thread.Sleep(TimeSpan.FromSeconds(1));
            screenshot = host.SaveScreenshot(window, Timeout);
            host.Signal(HostProcess.SigTerm);
            Assert.True(host.WaitForExit(Timeout) == 0, host.StandardError());
        }

        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
        var picture = PictureLayout.ForWindow(width, height).Destination;
        var lines = WhiteTextLines(image, picture);

        Assert.True(lines.Count >= WhiteLines, $"{lines.Count} lines of white text, not the heading and eleven captions: {string.Join(", ", lines)}");
        Assert.True(lines[0].Top > picture.Y && lines[^1].Bottom < picture.Y + picture.Height - 1, $"text touches the picture's edge: {string.Join(", ", lines)}");

        // The captions of MenuStyle's body size, 15 pixels in the 800x600 window, keep capitals at least 7 pixels of
        // full white tall: the rows do not shrink their text to fit.
        var captions = lines.Skip(1).ToList();
        Assert.True(captions.Min(line => line.Bottom - line.Top + 1) >= 7, $"captions too small to read: {string.Join(", ", captions)}");
    }

    /// <summary>The bands of picture rows that hold near-white pixels, top first, split by rows that hold none, a
    /// letter's mark joined to its line.</summary>
    private static List<(int Top, int Bottom)> WhiteTextLines(ImageResult image, (int X, int Y, int Width, int Height) picture)
    {
        var lines = new List<(int Top, int Bottom)>();
        int? top = null;
        for (var row = picture.Y; row < picture.Y + picture.Height; row++)
        {
            var white = 0;
            for (var column = picture.X; column < picture.X + picture.Width; column++)
            {
                var i = (row * image.Width + column) * 3;
                white += Math.Min(image.Data[i], Math.Min(image.Data[i + 1], image.Data[i + 2])) > 225 ? 1 : 0;
            }

            if (white > 0 && top is null)
            {
                top = row;
            }
            else if (white == 0 && top is { } start)
            {
                // The mark over a capital (Ä, Ñ) stands a few rows clear of it: one line with it.
                if (lines.Count > 0 && start - lines[^1].Bottom <= MarkGap)
                {
                    start = lines[^1].Top;
                    lines.RemoveAt(lines.Count - 1);
                }

                lines.Add((start, row - 1));
                top = null;
            }
        }

        return lines;
    }
}
