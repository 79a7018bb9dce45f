/*
 * Holds a shared text that ApplyChange lengthens at its end.
 */
namespace Kestrel_SDK.KestrelArchitecture.Strings;

public sealed class StringVariable(string name, string? value = null) : AdditiveVariable<string?, StringVariable>(name, value)
{
    /// <summary>
    /// Null counts as empty, so null plus null gives an empty string, not null.
    /// </summary>
    protected override string? Add(string? current, string? amount) => current + amount;
}
