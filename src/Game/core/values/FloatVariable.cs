/*
 * Holds one float for its readers; both ApplyChange overloads end in Add.
 */
using Kestrel_SDK.KestrelArchitecture;

/// <summary>A shared float.</summary>
public sealed class FloatVariable(string name, float value = 0f) : AdditiveVariable<float, FloatVariable>(name, value)
{
    /// <summary>
    /// No limit applies: 1.5 changed by -2 gives -0.5.
    /// </summary>
    protected override float Add(float current, float amount) => current + amount;
}
