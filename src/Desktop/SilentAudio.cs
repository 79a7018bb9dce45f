using Gyre.Engine;

namespace Gyre.Desktop;

/// <summary>The output of a machine without an audio device: requests are dropped (the world forgets them as its
/// next frame begins) while the mixer and the settings keep working.</summary>
public sealed class SilentAudio : AudioOutput
{
    public override void Update(World world)
    {
    }

    public override void StartMakingSounds()
    {
    }

    public override void StopAll()
    {
    }
}
