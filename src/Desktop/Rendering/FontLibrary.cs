using FontStashSharp;
using Gyre.Engine;
using Gyre.Platform.Text;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// The fonts labels name: the system's sans-serif face (the default), its bold face under the name the game's
/// texts use for bold, and the icon font. The text faces fall back on the icons, so a text may hold icons
/// without a font tag; the icon font stays on its own, with no stand-in character, so that a missing icon shows
/// as nothing rather than as some other character. Glyphs are rasterised at a ladder of pixel sizes and scaled to the
/// exact size, so that zooming text does not fill the glyph atlas with every size in between.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string BoldFontName = "Oswald Bold SDF";

    private static readonly int[] SizeSteps = [8, 10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 256, 320, 384];

    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>Opens the font files; throws when one cannot be read as a font (see <see cref="FontLoadException"/>).</summary>
    public FontLibrary(FontFaces faces)
    {
        Regular = OpenTrueType("regular", faces.Regular);
        Bold = faces.Bold == faces.Regular ? Regular with { Name = BoldFontName } : OpenTrueType(BoldFontName, faces.Bold);

        var iconFonts = new FontSystem(new FontSystemSettings { FontLoader = new IconFontLoader() }) { DefaultCharacter = null };
        iconFonts.AddFont(IconSet.FontData);
        Icons = new TextFace(IconSet.FontName, iconFonts, (float)IconSet.Baseline / IconSet.UnitsPerEm);
    }

    public TextFace Regular { get; }

    public TextFace Bold { get; }

    public TextFace Icons { get; }

    /// <summary>The face a label or tag names; empty names the regular face, and an unknown name is logged once and gets it too.</summary>
    public TextFace Resolve(string name)
    {
        if (name.Length == 0 || name == Regular.Name)
        {
            return Regular;
        }

        if (name == IconSet.FontName)
        {
            return Icons;
        }

        if (name == BoldFontName)
        {
            return Bold;
        }

        if (reportedUnknown.Add(name))
        {
            Log.Warning($"no font is named '{name}'; the text is drawn in the regular face");
        }

        return Regular;
    }

    /// <summary>The rasterised size to draw text of the given pixel size from: the next step up, so glyphs are scaled down, never blurred up.</summary>
    public static int SizeStepFor(float pixels)
    {
        foreach (var step in SizeSteps)
        {
            if (step >= pixels)
            {
                return step;
            }
        }

        return SizeSteps[^1];
    }

    public void Dispose()
    {
        Regular.Fonts.Dispose();
        if (!ReferenceEquals(Bold.Fonts, Regular.Fonts))
        {
            Bold.Fonts.Dispose();
        }

        Icons.Fonts.Dispose();
    }

    private static TextFace OpenTrueType(string name, string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new FontLoadException(path, exception.Message, exception);
        }

        if (!FontFileInfo.TryParse(data, out var info))
        {
            throw new FontLoadException(path, "it is not a TrueType or OpenType font", null);
        }

        var fonts = new FontSystem(new FontSystemSettings { FontLoader = new TextFontLoader() });
        try
        {
            fonts.AddFont(data);
            fonts.AddFont(IconSet.FontData);
        }
        catch (Exception exception)
        {
            // The rasteriser reports a font it cannot read with a bare Exception.
            fonts.Dispose();
            throw new FontLoadException(path, exception.Message, exception);
        }

        return new TextFace(name, fonts, info.AscentRatio);
    }
}
