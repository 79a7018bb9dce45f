/*
 * Checks that the stored sound switches, the mixer levels and the interface sounds agree, reading
 * decibels back from a rig's mixer, where 0 is open and -80 silent. Settings go in through the
 * rig's callback, which runs before the managers exist, or through the managers' own toggles. A
 * restart is a second rig on the same TempFolder, built after the first is disposed.
 */
using Gyre.Engine;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Settings;

[Collection("Statics")]
public sealed class SoundSettingsTests
{
    /// <summary>
    /// A null leaves the key unwritten and the switch counts as on. Only a stored 0 switches off: 7
    /// and -3 both give 0 dB.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 0f, 0f)]
    [InlineData(0, 1, -80f, 0f, 0f)]
    [InlineData(1, 0, 0f, -80f, 0f)]
    [InlineData(0, 0, -80f, -80f, -80f)]
    [InlineData(7, -3, 0f, 0f, 0f)]
    public void The_music_and_effects_switches_set_their_groups_and_master_falls_silent_only_with_both_off(int? music, int? effects, float musicLevel, float effectsLevel, float masterLevel)
    {
        using var folder = new TempFolder();
        using var rig = new SettingsRig(folder, (preferences, _) =>
        {
            if (music is { } m)
            {
                preferences.SetInt(UiSoundToggles.MusicStateKey, m);
            }

            if (effects is { } e)
            {
                preferences.SetInt(UiSoundToggles.SoundStateKey, e);
            }
        });

        Assert.Equal((musicLevel, effectsLevel, masterLevel, 0f), (rig.Level(GameMixer.Music), rig.Level(GameMixer.Sfx), rig.Level(GameMixer.Master), rig.Level(GameMixer.MasterVolume)));
        // A stored 7 and an absent key both read back as 1, so start-up writes the switch in its
        // normal form; the default of -1 would betray a key never written.
        Assert.Equal(musicLevel == 0f ? 1 : 0, rig.Preferences.GetInt(UiSoundToggles.MusicStateKey, -1));
    }

    [Fact]
    public void A_toggle_flips_its_switch_in_the_preferences_and_the_mixer_follows_at_once_and_after_a_restart()
    {
        using var folder = new TempFolder();
        using (var rig = new SettingsRig(folder))
        {
            rig.Toggles.ToggleMusic();
            rig.Toggles.ToggleSound();
            Assert.Equal((-80f, -80f, -80f), (rig.Level(GameMixer.Music), rig.Level(GameMixer.Sfx), rig.Level(GameMixer.Master)));
            // One switch back on is enough to lift master from -80 to 0, while music stays silent.
            rig.Toggles.ToggleSound();
            Assert.Equal((-80f, 0f, 0f), (rig.Level(GameMixer.Music), rig.Level(GameMixer.Sfx), rig.Level(GameMixer.Master)));
            // The rig's Dispose makes no Save call on the preferences, so they are written here
            // for the next rig.
            rig.Preferences.Save();
        }

        using var next = new SettingsRig(folder);
        Assert.Equal((-80f, 0f, 0f), (next.Level(GameMixer.Music), next.Level(GameMixer.Sfx), next.Level(GameMixer.Master)));
    }

    [Fact]
    public void The_switch_for_all_sound_mutes_the_master_volume_plays_its_sound_only_when_switched_on_and_is_kept()
    {
        using var folder = new TempFolder();
        using (var rig = new SettingsRig(folder))
        {
            Assert.True(rig.Sound!.IsSoundEnabled);
            // Clips left pending by start-up would be counted with those of the toggles.
            rig.World.Audio.ClearPending();
            rig.Sound.ToggleSounds();
            Assert.Equal((false, -80f), (rig.Sound.IsSoundEnabled, rig.Level(GameMixer.MasterVolume)));
            Assert.Empty(rig.Played());

            rig.Sound.ToggleSounds();
            Assert.Equal((true, 0f), (rig.Sound.IsSoundEnabled, rig.Level(GameMixer.MasterVolume)));
            Assert.Equal([GameSounds.UiClick.Name], rig.Played());
            // Leaves the sound off for the next rig, whose level of -80 can then only come from
            // the save file.
            rig.Sound.HandleDisableSounds();
        }

        using var next = new SettingsRig(folder);
        Assert.Equal((false, -80f), (next.Sound!.IsSoundEnabled, next.Level(GameMixer.MasterVolume)));
    }

    [Fact]
    public void The_sound_control_shows_the_off_button_without_a_manager_and_toggling_keeps_it_off()
    {
        using var folder = new TempFolder();
        using var rig = new SettingsRig(folder, withManagers: false);
        var on = rig.World.CreateObject("on");
        var off = rig.World.CreateObject("off");
        var control = rig.World.CreateObject("control").AddComponent<SoundControl>();
        control.soundOnButton = on;
        control.soundOffButton = off;
        rig.World.Step(World.DefaultFrameDuration);

        control.ToggleSoundState();
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_interface_sound_plays_only_while_allowed(bool allowed, int plays)
    {
        using var world = new World();
        var owner = world.CreateObject("ui");
        var enabler = owner.AddComponent<UISoundEnabler>();
        enabler.sfx = owner.AddComponent<Gyre.Engine.Audio.AudioSource>();
        enabler.sfx.Clip = GameSounds.UiClick;
        enabler.CanPlaySFX = allowed;
        world.Step(World.DefaultFrameDuration);

        // No step follows the call, since the pending list holds only the clips of the current
        // frame.
        enabler.TryToPlaySFX();
        Assert.Equal(plays, world.Audio.PendingCount);
    }
}
