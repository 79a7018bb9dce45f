using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>A source of a two-axis direction, each axis in -1..1. The host writes device states before a frame.</summary>
public abstract class InputDevice
{
    protected InputDevice(string name) => Name = name;

    public string Name { get; }

    /// <summary>This frame's direction, each axis in -1..1.</summary>
    public abstract Vector2 Direction { get; }

    public override string ToString() => Name;
}
