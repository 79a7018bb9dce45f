using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>A named data asset holding one shared value that producers write and consumers read when they need it.</summary>
public abstract class ScriptableVariable<T>(string name, T value) : DataAsset(name)
{
    public T Value = value;
}
