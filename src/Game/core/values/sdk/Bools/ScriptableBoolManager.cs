namespace Kestrel_SDK.KestrelArchitecture.Bools;

/// <summary>Sets a flag of the game's own values, an integer holding 0 or 1.</summary>
public sealed class ScriptableBoolManager : IntVariableManager<global::IntVariable>;
