using Gyre.Engine;

/// <summary>Sets the picture's anti-aliasing and keeps it in the device preferences for the next start.</summary>
public sealed class QualitySettingsManager : Component
{
    /// <summary>The preference the host reads the picture's samples from at start.</summary>
    public const string MultiSamplesKey = "multiSamples";

    /// <summary>The sample counts offered; the host's picture takes no others.</summary>
    public static readonly int[] Offered = [0, 2, 4, 8];

    public IPreferenceStore preferences = null!;

    /// <summary>Samples per pixel; a count that is not offered is logged and changes nothing.</summary>
    public void SetAntiAliasing(int value)
    {
        if (Array.IndexOf(Offered, value) < 0)
        {
            Log.Warning($"{value} samples per pixel is not one of 0, 2, 4 or 8; the anti-aliasing stays at {World.Display.AntiAliasing}.");
            return;
        }

        World.Display.AntiAliasing = value;
        preferences.SetInt(MultiSamplesKey, value);
    }
}
