using Gyre.Engine;

/// <summary>Invokes its callback lists in order whenever its object becomes inactive.</summary>
public sealed class FireEventsOnDisable : Component
{
    public List<CallbackList> eventList = [];

    protected override void OnDisable() => CallbackList.InvokeAll(eventList);
}
