/*
 * Names where text sits horizontally; `Left` is the default value.
 */
namespace Gyre.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
