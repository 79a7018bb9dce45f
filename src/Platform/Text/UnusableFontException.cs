namespace Gyre.Platform.Text;

/// <summary>Thrown while a font file is checked, when something in it keeps the game's text from being drawn; the
/// message is worded to follow the file's name, as in "the font 'F' has no 'cmap' table".</summary>
internal sealed class UnusableFontException(string problem) : Exception(problem);
