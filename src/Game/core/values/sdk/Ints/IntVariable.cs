/*
 * Holds a shared integer that can be set but, unlike the global IntVariable, has no ApplyChange.
 */
namespace Kestrel_SDK.KestrelArchitecture.Ints;

public sealed class IntVariable(string name, int value = 0) : SyncedVariable<int, int>(name, value);
