namespace Gyre.Engine.Audio;

/// <summary>The mixer of a world and the requests its sources made since the host last looked.</summary>
public sealed class AudioSystem
{
    /// <summary>More requests than this in one frame are dropped: nobody hears the difference.</summary>
    public const int MaxRequestsPerFrame = 64;

    private readonly AudioRequest[] requests = new AudioRequest[MaxRequestsPerFrame];

    public AudioMixer Mixer { get; } = new();

    public int PendingCount { get; private set; }

    public AudioRequest GetPending(int index) => requests[index];

    /// <summary>Forgets the requests; the world does so as a frame begins, so the host reads them after a step
    /// and a headless run never piles them up.</summary>
    public void ClearPending() => PendingCount = 0;

    internal void Enqueue(AudioRequest request)
    {
        if (PendingCount < requests.Length)
        {
            requests[PendingCount++] = request;
        }
    }
}
