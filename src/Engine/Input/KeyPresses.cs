namespace Gyre.Engine.Input;

/// <summary>
/// The first key or pad button that went down in a frame, by its stable name (<see cref="BindableNames"/>), for a
/// screen that waits for one to bind. The host reports; the frame that follows holds the first report.
/// </summary>
public sealed class KeyPresses
{
    private BindingDevice reportedDevice;
    private string? reportedName;

    public BindingDevice Device { get; private set; }

    /// <summary>The name of this frame's first press, or null when nothing went down.</summary>
    public string? Name { get; private set; }

    /// <summary>Reports a press; only the first one before a frame counts.</summary>
    public void Report(BindingDevice device, string name)
    {
        if (reportedName is null)
        {
            reportedDevice = device;
            reportedName = name;
        }
    }

    internal void BeginFrame()
    {
        Device = reportedDevice;
        Name = reportedName;
        reportedName = null;
    }
}
