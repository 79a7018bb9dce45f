/*
 * Drops, rather than queues, a play request made while the flag is off; the flag starts false
 * until something sets it.
 */
using Gyre.Engine;
using Gyre.Engine.Audio;

/// <summary>Plays an interface sound only while allowed.</summary>
public sealed class UISoundEnabler : Component
{
    public AudioSource sfx = null!;
    public bool canPlaySFX;

    public bool CanPlaySFX
    {
        private get => canPlaySFX;
        set => canPlaySFX = value;
    }

    public void TryToPlaySFX()
    {
        if (CanPlaySFX)
        {
            sfx.Play();
        }
    }
}
