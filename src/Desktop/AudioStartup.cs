using Microsoft.Xna.Framework.Audio;

namespace Gyre.Desktop;

/// <summary>Opens the audio device up front, so that a machine without one gets a silent game instead of a crash at the first sound.</summary>
public static class AudioStartup
{
    /// <summary>True when sound can play; false, after one line to the log, when the game must run silent.</summary>
    public static bool TryInitialize(TextWriter log)
    {
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            log.WriteLine($"gyre: the game runs silent, no audio device could be opened: {exception.Message}");
            return false;
        }
    }
}
