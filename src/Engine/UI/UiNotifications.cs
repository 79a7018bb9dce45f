namespace Gyre.Engine.UI;

/// <summary>Messages waiting to be shown, one at a time and in the order they came; a view takes them in turn.</summary>
public sealed class UiNotifications
{
    private readonly Queue<string> waiting = new();

    /// <summary>The message on screen, or none.</summary>
    public string? Current { get; private set; }

    public int WaitingCount => waiting.Count;

    /// <summary>Queues a message; an empty one is ignored.</summary>
    public void Enqueue(string message)
    {
        if (!string.IsNullOrEmpty(message))
        {
            waiting.Enqueue(message);
        }
    }

    /// <summary>Makes the next message current, if none is on screen and one waits.</summary>
    public bool TryBeginNext(out string message)
    {
        if (Current is null && waiting.TryDequeue(out var next))
        {
            Current = next;
            message = next;
            return true;
        }

        message = "";
        return false;
    }

    /// <summary>The current message has left the screen.</summary>
    public void EndCurrent() => Current = null;
}
