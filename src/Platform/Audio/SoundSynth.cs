using System.Diagnostics.CodeAnalysis;
using Gyre.Engine.Audio;

namespace Gyre.Platform.Audio;

/// <summary>Makes the samples of the game's sounds in code: 16-bit mono PCM at <see cref="SampleRate"/>, exactly as
/// long as each clip says.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private static readonly Dictionary<string, Func<int, SampleBuffer>> Recipes = new(StringComparer.Ordinal)
    {
        [GameSounds.WallHit.Name] = EffectSounds.WallHit,
        [GameSounds.TargetHit.Name] = EffectSounds.TargetHit,
        [GameSounds.Coin.Name] = EffectSounds.Coin,
        [GameSounds.BallDeath.Name] = EffectSounds.BallDeath,
        [GameSounds.UiClick.Name] = EffectSounds.UiClick,
        [GameSounds.ModStart.Name] = EffectSounds.ModStart,
        [GameSounds.Music.Name] = MusicLoop.Compose,
    };

    public static int SampleCountOf(AudioClip clip) => (int)MathF.Round(clip.LengthSeconds * SampleRate);

    /// <summary>The clip's samples; false for a clip this synthesiser has no recipe for.</summary>
    public static bool TryRender(AudioClip clip, [NotNullWhen(true)] out short[]? samples)
    {
        samples = null;
        if (!Recipes.TryGetValue(clip.Name, out var recipe) || clip.LengthSeconds <= 0f)
        {
            return false;
        }

        samples = recipe(SampleCountOf(clip)).ToPcm();
        return true;
    }
}
