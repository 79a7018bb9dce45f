/*
 * Reads a constant or this namespace's IntVariable, so a global IntVariable cannot be assigned to
 * it.
 */
namespace Kestrel_SDK.KestrelArchitecture.Ints;

public sealed class IntReference(int constantValue = 0) : ValueReference<int, IntVariable>(constantValue);
