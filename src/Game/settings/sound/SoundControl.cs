using Gyre.Engine;
using Kestrel_SDK.KestrelSound;

/// <summary>Shows whether all sound is on, with an on and an off button of which one shows at a time; off without a
/// sound manager.</summary>
public sealed class SoundControl : Component
{
    public GameObject soundOnButton = null!;
    public GameObject soundOffButton = null!;

    private bool soundState;

    public void UpdateState()
    {
        soundState = SoundManager.I is { } manager && manager.IsSoundEnabled;
        soundOnButton.SetActive(soundState);
        soundOffButton.SetActive(!soundState);
    }

    public void ToggleSoundState()
    {
        if (SoundManager.I is { } manager)
        {
            manager.ToggleSounds();
        }
        else
        {
            soundState = false;
        }

        UpdateState();
    }

    protected override void Start() => UpdateState();
}
