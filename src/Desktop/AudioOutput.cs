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

    /// <summary>Starts making the sounds on a worker thread. The host calls it once the first frame shows, so that
    /// the start has the processor to itself; a sound asked for before is made when it is asked for. Calls after the
    /// first do nothing.</summary>
    public abstract void StartMakingSounds();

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
