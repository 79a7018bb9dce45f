using Gyre.Engine;

namespace Gyre.Platform.Text;

/// <summary>
/// A stretch of one line of a label's text in one style. Null values take the label's own: its face colour,
/// its font size. A position moves the pen before the run, from the start of the line.
/// </summary>
public readonly record struct RichTextRun(string Text, string Font, TagLength? Size, Color? Color, TagLength? Position, int Line);
