/*
 * Reads a constant or this namespace's FloatVariable, which is a SyncedVariable and not an
 * additive one.
 */
namespace Kestrel_SDK.KestrelArchitecture.Floats;

public sealed class FloatReference(float constantValue = 0f) : ValueReference<float, FloatVariable>(constantValue);
