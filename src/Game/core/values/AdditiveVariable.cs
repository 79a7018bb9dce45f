namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>A variable that can be set from, and changed by, a value or another variable of its own type.</summary>
/// <typeparam name="TSelf">The deriving type, so that only a variable of the same type is accepted.</typeparam>
public abstract class AdditiveVariable<T, TSelf>(string name, T value) : ScriptableVariable<T>(name, value)
    where TSelf : AdditiveVariable<T, TSelf>
{
    public void SetValue(T value) => Value = value;

    public void SetValue(TSelf variable) => Value = variable.Value;

    public void ApplyChange(T amount) => Value = Add(Value, amount);

    public void ApplyChange(TSelf variable) => ApplyChange(variable.Value);

    /// <summary>How this kind of value takes a change: a sum, an appended text, a component-wise sum.</summary>
    protected abstract T Add(T current, T amount);
}
