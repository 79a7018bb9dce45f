using Gyre.Engine;

namespace Gyre.Desktop;

/// <summary>Where the world's sounds go: the audio device, or nowhere when there is none.</summary>
public abstract class AudioOutput : IDisposable
{
    /// <summary>The device output when sound can play (<see cref="AudioStartup.TryInitialize"/>), silence otherwise.</summary>
    public static AudioOutput Create(bool hasDevice, TextWriter log) => hasDevice ? new DesktopAudio(log) : new SilentAudio();

    /// <summary>Plays what the world's sources asked for in the frame just stepped and follows the mixer; call it
    /// after every <see cref="World.Step"/>.</summary>
    public abstract void Update(World world);

    /// <summary>Silences every sound at once, as when the game quits.</summary>
    public abstract void StopAll();

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
