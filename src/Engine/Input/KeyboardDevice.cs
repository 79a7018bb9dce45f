using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>Left and right arrows, or A and D, give -1 or +1 on x; both together cancel out.</summary>
public sealed class KeyboardDevice() : InputDevice("Keyboard")
{
    private readonly bool[] down = new bool[4];

    public override Vector2 Direction
    {
        get
        {
            var left = IsDown(KeyboardKey.Left) || IsDown(KeyboardKey.A);
            var right = IsDown(KeyboardKey.Right) || IsDown(KeyboardKey.D);
            return new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), 0f);
        }
    }

    public bool IsDown(KeyboardKey key) => down[(int)key];

    public void SetKey(KeyboardKey key, bool isDown) => down[(int)key] = isDown;

    public void ReleaseAll() => Array.Clear(down);
}
