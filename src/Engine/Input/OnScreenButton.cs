using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>One on-screen touch button: where it sits relative to its anchor, and whether a finger or the
/// mouse holds it down. The host lays it out and hit-tests it.</summary>
public sealed class OnScreenButton
{
    /// <summary>Offset from the button's anchor in reference-resolution units.</summary>
    public Vector2 AnchoredOffset { get; set; }

    public bool IsPressed { get; set; }
}
