using Kestrel_SDK.KestrelArchitecture;

/// <summary>A shared text; a change appends to it, a null text counting as empty.</summary>
public sealed class StringVariable(string name, string? value = null) : AdditiveVariable<string?, StringVariable>(name, value)
{
    protected override string? Add(string? current, string? amount) => current + amount;
}
