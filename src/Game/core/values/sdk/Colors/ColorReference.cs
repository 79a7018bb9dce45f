/*
 * Reads a constant or this namespace's ColorVariable; the global type of that name does not fit.
 */
using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture.Colors;

public sealed class ColorReference(Color constantValue = default) : ValueReference<Color, ColorVariable>(constantValue);
