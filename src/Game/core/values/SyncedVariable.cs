namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// The SDK's variable with cloud and preference synchronisation settings. The settings are authored with the
/// asset and read by nothing: this build synchronises nothing, so registering has no effect.
/// </summary>
/// <typeparam name="TDefault">The type of the authored default, which is an integer for the float variable too.</typeparam>
public abstract class SyncedVariable<T, TDefault>(string name, T value) : ScriptableVariable<T>(name, value)
{
    public bool isSyncedWithCloud;
    public bool isSyncedWithCustomPrefs;
    public bool higherValueIsBetter;
    public TDefault? defaultValue;

    public void SetValue(T value) => Value = value;

    public void RegisterSyncedValue()
    {
    }
}
