using Gyre.Engine.Rendering;

namespace Gyre.Platform.Text;

/// <summary>
/// One line of a label's text: its runs, the alignment in force where it starts, and, as in force where it
/// ends, the line height (null: the tallest run's size) and the size (the height of a line without runs).
/// </summary>
public readonly record struct RichTextLine(int FirstRun, int RunCount, TextAlignment Alignment, TagLength? LineHeight, TagLength? Size);
