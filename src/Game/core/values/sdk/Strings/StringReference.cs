/*
 * Reads a constant text, null unless given, or this namespace's StringVariable.
 */
namespace Kestrel_SDK.KestrelArchitecture.Strings;

public sealed class StringReference(string? constantValue = null) : ValueReference<string?, StringVariable>(constantValue);
