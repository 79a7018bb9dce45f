/// <summary>Arithmetic shared by the ring's layout.</summary>
internal static class LevelMath
{
    /// <summary>π/180 as a 32-bit float.</summary>
    public const float Deg2Rad = 0.017453292f;

    public const float Rad2Deg = 57.29578f;

    /// <summary>
    /// lo if v &lt; lo, otherwise hi if v &gt; hi, otherwise v. The lower bound is tested first, so a range with
    /// lo above hi gives lo below lo and hi for everything else, where Math.Clamp would throw.
    /// </summary>
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
