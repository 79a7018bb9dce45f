namespace Gyre.Tests.Desktop;

/// <summary>A theory that types into the game's window with xdotool, skipped, saying why, without a display or xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute() => Skip = XdotoolFactAttribute.MissingReason();
}
