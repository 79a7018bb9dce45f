namespace Gyre.Engine.Input;

/// <summary>What a bound key or pad button does. The keyboard binds the two turns only; the pad binds all five.</summary>
public enum BindableAction
{
    TurnLeft,
    TurnRight,
    Pause,
    Confirm,
    Back,
}
