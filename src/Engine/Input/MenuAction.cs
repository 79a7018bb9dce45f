namespace Gyre.Engine.Input;

/// <summary>What a key or pad button asks of the menus; the host maps physical buttons onto these.</summary>
[Flags]
public enum MenuAction
{
    None = 0,
    Confirm = 1,
    Back = 2,
    Pause = 4,
    Left = 8,
    Right = 16,

    /// <summary>Down the screen: a choice placed below the screen's main one.</summary>
    Down = 32,

    /// <summary>Up the screen: the row above in a list of rows.</summary>
    Up = 64,

    /// <summary>Opens or closes the developer's tools.</summary>
    Developer = 128,
}
