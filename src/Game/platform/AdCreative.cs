/// <summary>One house ad: an icon of the icon font, a title and a line that says more, all in the game's words.</summary>
public sealed record AdCreative(string Glyph, string Title, string Line);
