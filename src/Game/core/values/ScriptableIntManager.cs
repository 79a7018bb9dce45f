/*
 * Closes the generic manager over the global IntVariable, so that scene wiring can set or zero it.
 */
using Kestrel_SDK.KestrelArchitecture;

public sealed class ScriptableIntManager : IntVariableManager<IntVariable>;
