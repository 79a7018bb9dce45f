using Gyre.Engine;
using Gyre.Engine.Audio;

/// <summary>
/// Silences the mixer while the window is in the background, when the player wants it so, and brings the sound
/// back with the focus. It sets a level of its own, so the sound switches keep what the player chose.
/// </summary>
public sealed class FocusLossMute : Component
{
    public PlayerOptions options = null!;
    public AudioMixer mixer = null!;

    private bool hasFocus = true;

    /// <summary>Follows the switch at once: turned off in the background, the sound comes back.</summary>
    public void Apply() => mixer.SetFloat(GameMixer.FocusVolume, !hasFocus && options.MuteOnFocusLoss ? AudioMixer.Silence : 0f);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        this.hasFocus = hasFocus;
        Apply();
    }
}
