namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// A configured field that holds either a constant or a shared variable. It is read through <see cref="Value"/>
/// at the moment of use and never caches, so a switch of source or a change of the variable shows at once.
/// </summary>
public abstract class ValueReference<T, TVariable>(T constantValue)
    where TVariable : ScriptableVariable<T>
{
    public bool UseConstant = true;
    public T ConstantValue = constantValue;
    public TVariable? Variable;

    public T Value => UseConstant ? ConstantValue : (Variable ?? throw UnsetVariable()).Value;

    public static implicit operator T(ValueReference<T, TVariable> reference) => reference.Value;

    private InvalidOperationException UnsetVariable() =>
        new($"This {GetType().Name} is set to read its variable, but no variable is set.");
}
