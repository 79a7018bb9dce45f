using Kestrel_SDK.KestrelArchitecture;

/// <summary>A shared integer; shared flags are integers holding 0 or 1.</summary>
public sealed class IntVariable(string name, int value = 0) : AdditiveVariable<int, IntVariable>(name, value)
{
    protected override int Add(int current, int amount) => current + amount;
}
