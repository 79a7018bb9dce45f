using Gyre.Engine;

/// <summary>Rounds a colour to what 8 bits per channel can hold, clamping each channel to 0..1 first.</summary>
public static class EightBitColor
{
    public static Color Of(Color color) =>
        Color.FromBytes(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
