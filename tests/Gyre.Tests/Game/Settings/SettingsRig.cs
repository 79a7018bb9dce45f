using Gyre.Engine;
using Gyre.Engine.Audio;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Kestrel_SDK.KestrelHaptics;
using Kestrel_SDK.KestrelPrefs;
using Kestrel_SDK.KestrelSound;

namespace Gyre.Tests.Game.Settings;

/// <summary>The sound and haptics managers over the desktop stores of a data folder, with the game's mixer and a
/// recording haptics facility; a second rig on the same folder is the next start of the game.</summary>
public sealed class SettingsRig : IDisposable
{
    public SettingsRig(TempFolder folder, Action<IPreferenceStore, ISaveFile>? before = null, bool withManagers = true)
    {
        Preferences = new PreferencesFile(folder.Path);
        var save = new SaveFile(folder.Path);
        save.Open();
        before?.Invoke(Preferences, save);
        save.Save();
        Preferences.Save();
        GameMixer.Declare(World.Audio.Mixer);
        var root = World.CreateObject("settings");
        root.AddComponent<SaveFileCache>().saveFile = save;
        Toggles = root.AddComponent<UiSoundToggles>();
        Toggles.preferences = Preferences;
        Manger = root.AddComponent<SoundManger>();
        Manger.mixer = World.Audio.Mixer;
        Manger.toggles = Toggles;
        Toggles.changed.Add(Manger.UpdateSoundSettings);
        if (withManagers)
        {
            Sound = root.AddComponent<SoundManager>();
            Sound.audioMixer = World.Audio.Mixer;
            Sound.enabledSound = root.AddComponent<AudioSource>();
            Sound.enabledSound.Clip = GameSounds.UiClick;
            Haptics = root.AddComponent<HapticManager>();
            Haptics.haptics = Felt;
        }

        World.Step(World.DefaultFrameDuration);
    }

    public World World { get; } = new();

    public PreferencesFile Preferences { get; }

    public UiSoundToggles Toggles { get; }

    public SoundManger Manger { get; }

    public SoundManager? Sound { get; }

    public HapticManager? Haptics { get; }

    public RecordingHaptics Felt { get; } = new();

    public float Level(string parameter) => World.Audio.Mixer.GetFloat(parameter, out var decibels) ? decibels : float.NaN;

    /// <summary>The clips asked to play since the frame began.</summary>
    public List<string> Played()
    {
        var clips = new List<string>();
        for (var i = 0; i < World.Audio.PendingCount; i++)
        {
            clips.Add(World.Audio.GetPending(i).Clip?.Name ?? "");
        }

        return clips;
    }

    /// <summary>Ends the run as the game does: the save file is written back.</summary>
    public void Dispose()
    {
        World.NotifyApplicationQuit();
        World.Dispose();
    }
}

public sealed class RecordingHaptics : IHaptics
{
    public List<HapticKind> Played { get; } = [];

    public int Stops { get; private set; }

    public bool IsSupported => false;

    public void Play(HapticKind kind) => Played.Add(kind);

    public void StopAll() => Stops++;
}
