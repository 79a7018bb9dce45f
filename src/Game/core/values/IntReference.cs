/*
 * Gives an integer read at each use, from its constant or from a shared IntVariable.
 */
using Kestrel_SDK.KestrelArchitecture;

public sealed class IntReference(int constantValue = 0) : ValueReference<int, IntVariable>(constantValue);
