using Gyre.Engine.Input;

namespace Gyre.Engine.UI;

/// <summary>
/// A button on the canvas: clicked by a press and release of the pointer inside its rectangle, by its
/// <see cref="Shortcut"/> actions, or by Confirm while it has the keyboard and pad focus (see
/// <see cref="UiEventSystem"/>). It takes input only while it is active, interactable and every menu element
/// it lies in is shown and not hiding, and while a modal element is up, only inside it. Its <see cref="Target"/> is tinted with the colour of its state.
/// </summary>
public sealed class UiButton : Component
{
    private bool interactable = true;

    /// <summary>Raised on every click, on the main thread, from the event system's update.</summary>
    public event Action? Clicked;

    /// <summary>The graphic that shows the state; left alone when unset.</summary>
    public UiGraphic? Target { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color FocusedColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    public Color DisabledColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>Shown while the button has the focus; optional.</summary>
    public UiGraphic? FocusMark { get; set; }

    /// <summary>Menu actions that click this button wherever the focus is.</summary>
    public MenuAction Shortcut { get; set; }

    /// <summary>Whether Left and Right may move the focus onto this button.</summary>
    public bool Focusable { get; set; } = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    public UiButtonState State { get; private set; } = UiButtonState.Normal;

    /// <summary>Held down by the pointer, which went down on it and has not come up.</summary>
    public bool IsHeld { get; private set; }

    public bool IsFocused => World.Ui.FocusedButton == this;

    public UiRect Rect => GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public bool CanReceiveInput
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled || !World.Ui.IsReachable(this))
            {
                return false;
            }

            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UiElement>() is { IsShown: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether a canvas point falls in the button's rectangle.</summary>
    public bool Contains(System.Numerics.Vector2 canvasPoint) => Rect.CanvasRect.Contains(canvasPoint);

    /// <summary>Raises <see cref="Clicked"/> if the button takes input; true when it did.</summary>
    public bool Click()
    {
        if (!CanReceiveInput)
        {
            return false;
        }

        Clicked?.Invoke();
        return true;
    }

    internal void SetHeld(bool held)
    {
        IsHeld = held;
        RefreshLook();
    }

    /// <summary>Brings the state and the target's tint up to date.</summary>
    internal void RefreshLook()
    {
        var focused = IsActiveAndEnabled && IsFocused;
        var state = !interactable ? UiButtonState.Disabled : IsHeld ? UiButtonState.Pressed : focused ? UiButtonState.Focused : UiButtonState.Normal;
        if (FocusMark is { } mark && mark.Enabled != focused)
        {
            mark.Enabled = focused;
        }

        if (state == State)
        {
            return;
        }

        State = state;
        if (Target is { } target)
        {
            target.Color = state switch
            {
                UiButtonState.Disabled => DisabledColor,
                UiButtonState.Pressed => PressedColor,
                UiButtonState.Focused => FocusedColor,
                _ => NormalColor,
            };
        }
    }

    protected override void OnEnable() => World.Ui.Add(this);

    protected override void OnDisable()
    {
        IsHeld = false;
        World.Ui.Remove(this);
        RefreshLook();
    }
}
