/*
 * Sets or zeroes this namespace's IntVariable from scene wiring, where the global manager takes
 * the global one.
 */
namespace Kestrel_SDK.KestrelArchitecture.Ints;

public sealed class ScriptableIntManager : IntVariableManager<IntVariable>;
