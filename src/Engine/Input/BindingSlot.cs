namespace Gyre.Engine.Input;

/// <summary>One place a key or button is bound to: the keyboard has two per turn, the pad one per action.</summary>
public readonly record struct BindingSlot(BindingDevice Device, BindableAction Action, int Index = 0);
