/*
 * Yields its own constant colour, or the shared ColorVariable's current one once UseConstant is
 * false.
 */
using Gyre.Engine;
using Kestrel_SDK.KestrelArchitecture;

public sealed class ColorReference(Color constantValue = default) : ValueReference<Color, ColorVariable>(constantValue);
