namespace Gyre.Platform.Text;

/// <summary>The font files of the game's text: the regular face, and the bold one (the regular file when there is no bold).</summary>
public sealed record FontFaces(string Regular, string Bold);
