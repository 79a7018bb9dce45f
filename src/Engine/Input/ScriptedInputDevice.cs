using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>A device steered by code, such as an automatic player; it takes part in the choice of the active
/// device like any other.</summary>
public sealed class ScriptedInputDevice() : InputDevice("Scripted")
{
    private Vector2 direction;

    public override Vector2 Direction => direction;

    /// <summary>Sets the direction, each axis clamped to -1..1; a non-finite value counts as rest.</summary>
    public void Steer(Vector2 value) =>
        direction = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Clamp(value, -Vector2.One, Vector2.One) : Vector2.Zero;
}
