/*
 * Picks one file for the regular face and one for the bold face by trying sources from most to
 * least specific and taking the first usable answer. Find takes a requested path as it is;
 * otherwise it settles the regular face first, because the last bold step needs that face's file
 * name. Fontconfig and fixed paths are tried before the font folders, so the folders are listed
 * only when those give nothing. That listing is kept in the instance and shared by the later name
 * searches. Files and variables are reached through the environment object.
 */
namespace Gyre.Platform.Text;

/// <summary>
/// Finds the font files of the game's text at run time. In order: the file the player named (--font), which
/// then serves every face and was checked with the command line (<see cref="FontTextCheck"/>); fontconfig's
/// sans-serif match; the fonts every Windows and macOS machine has; and a search of the usual font folders for
/// well-known sans-serif families, then for any upright face.
/// </summary>
public sealed class SystemFontFinder(IFontEnvironment environment)
{
    public const string MissingFontMessage =
        "no TrueType or OpenType font was found for the game's text. Install one, for example with " +
        "'sudo apt-get install fonts-dejavu-core' (Debian, Ubuntu) or 'sudo dnf install dejavu-sans-fonts' (Fedora), " +
        "or name a font file with --font PATH.";

    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    // Words in a file name that mark a face other than the plain upright one.
    private static readonly string[] StyleWords =
        ["bold", "italic", "oblique", "mono", "condensed", "narrow", "light", "thin", "black", "heavy", "medium", "semi", "extra", "demi"];

    /// <summary>
    /// Order is preference: FirstByName tries an earlier entry in every folder before it looks for
    /// the next one.
    /// </summary>
    private static readonly string[] RegularFamilies =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "OpenSans-Regular.ttf", "Roboto-Regular.ttf",
        "FreeSans.ttf", "Ubuntu-R.ttf", "Cantarell-Regular.otf", "Arial.ttf", "segoeui.ttf", "Vera.ttf",
    ];

    private static readonly string[] BoldFamilies =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "OpenSans-Bold.ttf", "Roboto-Bold.ttf",
        "FreeSansBold.ttf", "Ubuntu-B.ttf", "Cantarell-Bold.otf", "Arial Bold.ttf", "arialbd.ttf", "segoeuib.ttf", "VeraBd.ttf",
    ];

    /// <summary>
    /// Null until a search first needs the folders. An empty list is also kept, so a machine
    /// without fonts is listed only once, and fonts installed later are not seen by this instance.
    /// </summary>
    private IReadOnlyList<string>? folderFonts;

    /// <summary>The faces to use, or null when the machine has no usable font (say <see cref="MissingFontMessage"/>).</summary>
    public FontFaces? Find(string? requestedPath)
    {
        if (requestedPath is not null)
        {
            // The path is not tested here, and bold text uses the same file.
            return new FontFaces(requestedPath, requestedPath);
        }

        var regular = FindRegular();
        // Only a missing regular face makes the result null; without a bold file, the regular one
        // serves both faces.
        return regular is null ? null : new FontFaces(regular, FindBold(regular) ?? regular);
    }

    /// <summary>
    /// Each step runs only if those before it gave null. The two loose searches come last, names
    /// containing "sans" before any other upright face.
    /// </summary>
    private string? FindRegular() =>
        FromFontconfig("sans-serif:style=Regular")
        ?? FirstFontFile(KnownRegularFiles())
        ?? FirstByName(RegularFamilies)
        ?? FirstFolderFont(name => name.Contains("sans", StringComparison.OrdinalIgnoreCase) && IsUpright(name))
        ?? FirstFolderFont(IsUpright);

    /// <summary>
    /// Only the last step depends on the regular face, looking for a bold file whose name starts
    /// like it.
    /// </summary>
    private string? FindBold(string regular) =>
        FromFontconfig("sans-serif:style=Bold")
        ?? FirstFontFile(KnownBoldFiles())
        ?? FirstByName(BoldFamilies)
        ?? FirstFolderFont(name => IsBoldOf(name, Path.GetFileNameWithoutExtension(regular)));

    private string? FromFontconfig(string pattern)
    {
        if (environment.Platform == FontPlatform.Windows)
        {
            return null;
        }

        var file = environment.MatchFontconfig(pattern);
        // A match that is no font file counts as no match, so the search moves on to the next
        // source.
        return file is not null && environment.IsFontFile(file) ? file : null;
    }

    private IEnumerable<string> KnownRegularFiles() => environment.Platform switch
    {
        FontPlatform.Windows => InWindowsFonts("segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"),
        FontPlatform.MacOS => ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Helvetica.ttc"],
        _ => [],
    };

    private IEnumerable<string> KnownBoldFiles() => environment.Platform switch
    {
        FontPlatform.Windows => InWindowsFonts("segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf", "verdanab.ttf"),
        FontPlatform.MacOS => ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"],
        _ => [],
    };

    private IEnumerable<string> InWindowsFonts(params string[] names)
    {
        var fonts = WindowsFontFolder();
        // Without a Windows folder the list is empty, and the caller falls through to its next
        // source.
        return fonts is null ? [] : Array.ConvertAll(names, name => Path.Combine(fonts, name));
    }

    /// <summary>
    /// An empty WINDIR counts as unset, since combining it would give the relative path "Fonts".
    /// </summary>
    private string? WindowsFontFolder() => environment.GetVariable("WINDIR") is { Length: > 0 } windows ? Path.Combine(windows, "Fonts") : null;

    private IEnumerable<string> FontFolders()
    {
        var home = environment.HomeFolder;
        switch (environment.Platform)
        {
            case FontPlatform.Windows:
                if (WindowsFontFolder() is { } fonts)
                {
                    yield return fonts;
                }

                if (environment.GetVariable("LOCALAPPDATA") is { Length: > 0 } local)
                {
                    yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
                }

                break;
            case FontPlatform.MacOS:
                yield return "/System/Library/Fonts";
                yield return "/Library/Fonts";
                yield return Path.Combine(home, "Library", "Fonts");
                break;
            default:
                yield return "/usr/share/fonts";
                yield return "/usr/local/share/fonts";
                // XDG_DATA_HOME replaces the default under the home folder: with home /home/u and
                // the variable unset or empty, this gives /home/u/.local/share/fonts.
                yield return environment.GetVariable("XDG_DATA_HOME") is { Length: > 0 } data
                    ? Path.Combine(data, "fonts")
                    : Path.Combine(home, ".local", "share", "fonts");
                yield return Path.Combine(home, ".fonts");
                break;
        }
    }

    private string? FirstFontFile(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            if (environment.IsFontFile(path))
            {
                return path;
            }
        }

        return null;
    }

    private string? FirstByName(string[] names)
    {
        foreach (var name in names)
        {
            // Compares whole file names without regard to case, so "Arial.ttf" also finds
            // "arial.ttf".
            var found = FirstFolderFont(file => file.Equals(name, StringComparison.OrdinalIgnoreCase));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private string? FirstFolderFont(Func<string, bool> fileNameMatches)
    {
        foreach (var path in FolderFonts())
        {
            // The name is tested first, so only files with a matching name are checked as fonts.
            if (fileNameMatches(Path.GetFileName(path)) && environment.IsFontFile(path))
            {
                return path;
            }
        }

        return null;
    }

    private IReadOnlyList<string> FolderFonts()
    {
        if (folderFonts is null)
        {
            var found = new List<string>();
            foreach (var folder in FontFolders())
            {
                foreach (var file in environment.FilesUnder(folder))
                {
                    if (Array.Exists(FontExtensions, extension => file.EndsWith(extension, StringComparison.OrdinalIgnoreCase)))
                    {
                        found.Add(file);
                    }
                }
            }

            // A fixed order makes the choice the same on every run of one machine.
            found.Sort(StringComparer.Ordinal);
            // Stored only once complete and sorted. The sort is by full path, so
            // /usr/local/share/fonts comes before /usr/share/fonts whatever order FontFolders
            // gives.
            folderFonts = found;
        }

        return folderFonts;
    }

    /// <summary>
    /// Style words count anywhere in the name: "DejaVuSansMono.ttf" is refused for "mono", while
    /// "DejaVuSans.ttf" passes.
    /// </summary>
    private static bool IsUpright(string fileName) =>
        !Array.Exists(StyleWords, word => fileName.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// For the stem "NotoSans-Regular" the prefix is "NotoSans": "NotoSans-Bold.ttf" matches, and
    /// "NotoSans-BoldItalic.ttf" is refused for "italic".
    /// </summary>
    private static bool IsBoldOf(string fileName, string regularStem) =>
        fileName.StartsWith(regularStem.Replace("-Regular", "", StringComparison.OrdinalIgnoreCase), StringComparison.OrdinalIgnoreCase)
        && fileName.Contains("bold", StringComparison.OrdinalIgnoreCase)
        && !fileName.Contains("italic", StringComparison.OrdinalIgnoreCase)
        && !fileName.Contains("oblique", StringComparison.OrdinalIgnoreCase);
}
