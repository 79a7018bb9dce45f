using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>Lets scene wiring (buttons, event responses) set a shared integer.</summary>
public abstract class IntVariableManager<TVariable> : Component
    where TVariable : ScriptableVariable<int>
{
    /// <summary>Set by the scene.</summary>
    public TVariable variable = null!;

    public void SetVariable(int value) => variable.Value = value;

    public void ResetVariable() => variable.Value = 0;
}
