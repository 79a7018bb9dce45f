/*
 * Names a button's look, where Disabled outranks Pressed, which outranks Focused.
 */
namespace Gyre.Engine.UI;

public enum UiButtonState
{
    Normal,
    Focused,
    Pressed,
    Disabled,
}
