using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>The active device before anything gave input: always at rest.</summary>
public sealed class NullInputDevice() : InputDevice("None")
{
    public override Vector2 Direction => Vector2.Zero;
}
