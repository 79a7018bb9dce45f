/*
 * Checks the gains the mixer ends up with when the sound switches and the volume settings act
 * together, and that volumes come back from the preferences bounded. Each test builds a
 * SettingsRig on a temporary folder and adds a VolumeSettings through Volumes, which applies the
 * stored values as it wakes.
 */
using Gyre.Engine.Audio;
using Gyre.Tests.Game.Settings;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Options;

/// <summary>The volumes beside the music and effects switches: a switch mutes, a volume sets the level, and
/// neither moves the other.</summary>
[Collection("Statics")]
public sealed class VolumeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<bool, int, float> Combinations() => new()
    {
        // music switch, music volume, the music's gain
        { true, 100, 1f },
        { true, 50, 0.5f },
        { true, 10, 0.1f },
        { true, 0, 0f },
        { false, 100, 0f },
        { false, 50, 0f },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void The_gain_is_the_volume_while_the_switch_is_on_and_silence_while_it_is_off(bool musicOn, int volume, float gain)
    {
        using var rig = new SettingsRig(folder);
        var volumes = Volumes(rig);
        if (!musicOn)
        {
            // The switch goes off before the volume is set, so the test also shows that setting a
            // volume doesn't bring muted music back.
            rig.Toggles.ToggleMusic();
        }

        volumes.SetMusicVolume(volume);

        Assert.Equal(gain, rig.World.Audio.Mixer.GainOf(GameMixer.Music), 3);
        // The effects gain is checked as well, because a music change must not leak into it.
        Assert.Equal(1f, rig.World.Audio.Mixer.GainOf(GameMixer.Sfx), 3);
        Assert.Equal(musicOn, rig.Toggles.IsMusicOn);
    }

    [Fact]
    public void Volumes_are_applied_at_creation_from_the_preferences_and_bad_ones_are_bounded()
    {
        using (var rig = new SettingsRig(folder))
        {
            Volumes(rig).SetSfxVolume(30);
            // Writing the preference directly goes past the setter and stores a volume above the
            // range. The next rig reads it as 100, a gain of 1.
            rig.Preferences.SetInt(VolumeSettings.MusicVolumeKey, 250);
            rig.Preferences.Save();
        }

        using var next = new SettingsRig(folder);
        var volumes = Volumes(next);

        Assert.Equal(0.3f, next.World.Audio.Mixer.GainOf(GameMixer.Sfx), 3);
        Assert.Equal(100, volumes.MusicVolume);
        Assert.Equal(1f, next.World.Audio.Mixer.GainOf(GameMixer.Music), 3);
    }

    /// <summary>
    /// The object stays inactive until its fields are set, since VolumeSettings uses the
    /// preferences and the mixer when it wakes.
    /// </summary>
    private static VolumeSettings Volumes(SettingsRig rig)
    {
        var holder = rig.World.CreateObject("Volumes", active: false);
        var volumes = holder.AddComponent<VolumeSettings>();
        volumes.preferences = rig.Preferences;
        volumes.mixer = rig.World.Audio.Mixer;
        holder.SetActive(true);
        return volumes;
    }
}
