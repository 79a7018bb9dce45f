/*
 * Yields its constant, 0 unless given, while UseConstant is true; otherwise an unset variable
 * throws on reading.
 */
using Kestrel_SDK.KestrelArchitecture;

public sealed class FloatReference(float constantValue = 0f) : ValueReference<float, FloatVariable>(constantValue);
