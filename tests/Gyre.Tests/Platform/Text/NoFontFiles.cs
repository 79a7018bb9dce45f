namespace Gyre.Tests.Platform.Text;

/// <summary>Files that hold no font, made in a folder: notes.ttf holds text, empty.ttf nothing, and fonts.ttf is a
/// folder; missing.ttf is never made.</summary>
internal static class NoFontFiles
{
    public static void CreateIn(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "notes.ttf"), "not a font");
        File.WriteAllBytes(Path.Combine(folder, "empty.ttf"), []);
        Directory.CreateDirectory(Path.Combine(folder, "fonts.ttf"));
    }
}
