/*
 * Yields a text that may be null: an unset constant reads as null, while an unset variable throws.
 */
using Kestrel_SDK.KestrelArchitecture;

public sealed class StringReference(string? constantValue = null) : ValueReference<string?, StringVariable>(constantValue);
