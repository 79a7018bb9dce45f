using Gyre.Engine;

/// <summary>
/// The menus' music and sound toggles: each keeps its switch in the device preferences, 1 on and 0 off, and tells
/// <see cref="changed"/> after a flip. The sound check puts a missing or unreadable switch back to on.
/// </summary>
public sealed class UiSoundToggles : Component
{
    public const string MusicStateKey = "musicState";
    public const string SoundStateKey = "soundState";

    /// <summary>Set by the scene.</summary>
    public IPreferenceStore preferences = null!;

    /// <summary>Invoked after either toggle flipped.</summary>
    public CallbackList changed = new();

    public bool IsMusicOn => preferences.GetInt(MusicStateKey, 1) != 0;

    public bool IsSoundOn => preferences.GetInt(SoundStateKey, 1) != 0;

    public void ToggleMusic() => Flip(MusicStateKey, IsMusicOn);

    public void ToggleSound() => Flip(SoundStateKey, IsSoundOn);

    /// <summary>Stores each switch as 1 or 0, so that the menus and the mixer read the same state.</summary>
    public void SoundCheck()
    {
        preferences.SetInt(MusicStateKey, IsMusicOn ? 1 : 0);
        preferences.SetInt(SoundStateKey, IsSoundOn ? 1 : 0);
    }

    private void Flip(string key, bool wasOn)
    {
        preferences.SetInt(key, wasOn ? 0 : 1);
        changed.Invoke();
    }
}
