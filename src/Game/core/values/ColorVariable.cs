using Gyre.Engine;
using Kestrel_SDK.KestrelArchitecture;

/// <summary>A shared colour; a change adds the components pairwise, unclamped.</summary>
public sealed class ColorVariable(string name, Color value = default) : AdditiveVariable<Color, ColorVariable>(name, value)
{
    protected override Color Add(Color current, Color amount) => current + amount;
}
