/*
 * Holds a shared colour, as a type distinct from the global ColorVariable.
 */
using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture.Colors;

public sealed class ColorVariable(string name, Color value = default) : AdditiveVariable<Color, ColorVariable>(name, value)
{
    /// <summary>
    /// Sums component by component, without clamping.
    /// </summary>
    protected override Color Add(Color current, Color amount) => current + amount;
}
