/*
 * Holds a float whose authored default is an integer; Value starts from the constructor, not from
 * that default.
 */
namespace Kestrel_SDK.KestrelArchitecture.Floats;

public sealed class FloatVariable(string name, float value = 0f) : SyncedVariable<float, int>(name, value);
