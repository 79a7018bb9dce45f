using System.Runtime.InteropServices;

namespace Gyre.Platform;

/// <summary>
/// Turns SIGTERM (logout, shutdown), SIGINT (Ctrl+C) and SIGHUP (a closed terminal) into a request to quit that
/// the game's loop takes at its next frame, so that the stores are written, sound and rumble stop and the process
/// exits 0. A second signal while the first is being handled ends the process at once, as a stuck quit should.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly CancellationTokenSource requested = new();
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? signalName;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows no SIGHUP; the others still end the game cleanly.
            }
        }
    }

    /// <summary>Cancelled when a quit signal came.</summary>
    public CancellationToken Requested => requested.Token;

    /// <summary>The name of the signal that asked to quit, or null while none came.</summary>
    public string? SignalName => signalName;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        requested.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (signalName is not null)
        {
            return;
        }

        context.Cancel = true;
        signalName = context.Signal.ToString();
        requested.Cancel();
    }
}
