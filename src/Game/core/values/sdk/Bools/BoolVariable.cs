/*
 * Holds a shared flag that is replaced through SetValue; it has no ApplyChange.
 */
namespace Kestrel_SDK.KestrelArchitecture.Bools;

public sealed class BoolVariable(string name, bool value = false) : SyncedVariable<bool, bool>(name, value);
