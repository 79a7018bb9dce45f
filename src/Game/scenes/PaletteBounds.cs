/// <summary>The ranges a palette is drawn from: the share of the hue wheel it leaves out, in degrees, and its
/// saturation and value, 0 to 1.</summary>
public sealed record PaletteBounds(float HueLeftOutMin, float HueLeftOutMax, float SaturationMin, float SaturationMax, float ValueMin, float ValueMax);
