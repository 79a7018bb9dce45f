using FontStashSharp;

namespace Gyre.Desktop.Rendering;

/// <summary>One font of the game's text: its glyph cache, and where its baseline lies in a line (0..1 from the top).</summary>
public sealed record TextFace(string Name, FontSystem Fonts, float AscentRatio);
