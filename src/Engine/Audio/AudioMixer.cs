namespace Gyre.Engine.Audio;

/// <summary>
/// Named groups with exposed level parameters in decibels: 0 is full level, -80 silence. A group's level is
/// the sum of its own parameter and of the parameters of the groups above it; the host turns levels into gains.
/// </summary>
public sealed class AudioMixer
{
    public const float Silence = -80f;

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> groupChains = new(StringComparer.Ordinal);

    /// <summary>Declares a group with the chain of parameters that set its level, own first.</summary>
    public void AddGroup(string group, params string[] parameterChain)
    {
        groupChains[group] = parameterChain;
        foreach (var name in parameterChain)
        {
            parameters.TryAdd(name, 0f);
        }
    }

    /// <summary>Sets an exposed parameter, cut to -80..20 dB; false, changing nothing, for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.ContainsKey(name) || !float.IsFinite(decibels))
        {
            return false;
        }

        parameters[name] = Math.Clamp(decibels, Silence, 20f);
        return true;
    }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    /// <summary>The gain of a group, 0..: the sum of its chain's levels as a linear factor; silence at -80 or below.</summary>
    public float GainOf(string group)
    {
        if (!groupChains.TryGetValue(group, out var chain))
        {
            return 1f;
        }

        var decibels = 0f;
        foreach (var name in chain)
        {
            decibels += parameters[name];
        }

        return DecibelsToGain(decibels);
    }

    public static float DecibelsToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
}
