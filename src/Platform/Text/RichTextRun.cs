using Gyre.Engine;

namespace Gyre.Platform.Text;

/// <summary>
/// A stretch of one line of a label's text in one style: <see cref="Length"/> characters from
/// <see cref="Start"/> of the parsed text (<see cref="RichText.GetRunText"/>). Null values take the label's own:
/// its face colour, its font size. A position moves the pen before the run, from the start of the line.
/// </summary>
public readonly record struct RichTextRun(int Start, int Length, string Font, TagLength? Size, Color? Color, TagLength? Position, int Line);
