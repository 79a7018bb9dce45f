/*
 * Checks how far silence spreads through the groups set up by GameMixer.Declare. Silencing Music
 * or Sfx leaves the other two gains at 1, while silencing Master or MasterVolume brings all three
 * to 0.
 */
using Gyre.Engine.Audio;
using Gyre.Platform.Audio;

namespace Gyre.Tests.Platform.Audio;

public class GameMixerTests
{
    [Theory]
    [InlineData(GameMixer.Music, 0f, 1f, 1f)]
    [InlineData(GameMixer.Sfx, 1f, 0f, 1f)]
    [InlineData(GameMixer.Master, 0f, 0f, 0f)]
    [InlineData(GameMixer.MasterVolume, 0f, 0f, 0f)]
    public void A_switched_off_parameter_silences_the_groups_below_it(
        string parameter, float musicGain, float sfxGain, float masterGain)
    {
        var mixer = new AudioMixer();
        GameMixer.Declare(mixer);

        Assert.True(mixer.SetFloat(parameter, AudioMixer.Silence));

        Assert.Equal(musicGain, mixer.GainOf(GameMixer.Music));
        Assert.Equal(sfxGain, mixer.GainOf(GameMixer.Sfx));
        Assert.Equal(masterGain, mixer.GainOf(GameMixer.Master));
    }
}
