using System.Diagnostics.CodeAnalysis;
using Gyre.Platform.Text;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// The text's fonts, found and opened on a worker thread while the window and the graphics device are made:
/// finding them runs fontconfig, and opening them reads and parses the font files and builds the icon font.
/// </summary>
public sealed class FontOpening : IDisposable
{
    private readonly Task<(FontLibrary? Fonts, string Message)> work;

    private FontOpening(Task<(FontLibrary? Fonts, string Message)> work) => this.work = work;

    /// <summary>Starts finding the system's faces, or opening <paramref name="requestedPath"/> when the player named one.</summary>
    public static FontOpening Start(string? requestedPath)
    {
        // The icon font's file, which the library waits for, is built while the system's faces are looked for.
        _ = Task.Run(() => IconSet.FontData);
        return new(Task.Run(() => Open(requestedPath)));
    }

    /// <summary>Waits for the fonts. The message names the faces opened, or says why there is no usable font.</summary>
    public bool TryGet([NotNullWhen(true)] out FontLibrary? fonts, out string message)
    {
        (fonts, message) = work.GetAwaiter().GetResult();
        return fonts is not null;
    }

    public void Dispose()
    {
        // Fonts still being opened when the game ends early are left to the process's exit.
        if (work.IsCompletedSuccessfully)
        {
            work.Result.Fonts?.Dispose();
        }
    }

    private static (FontLibrary? Fonts, string Message) Open(string? requestedPath)
    {
        var faces = new SystemFontFinder(new MachineFontEnvironment()).Find(requestedPath);
        if (faces is null)
        {
            return (null, SystemFontFinder.MissingFontMessage);
        }

        try
        {
            var fonts = new FontLibrary(faces);
            return (fonts, faces.Bold == faces.Regular ? $"text font {faces.Regular}" : $"text fonts {faces.Regular} and {faces.Bold}");
        }
        catch (FontLoadException exception)
        {
            return (null, $"{exception.Message}. Name another font file with --font PATH.");
        }
    }
}
