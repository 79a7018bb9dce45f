using Gyre.Engine;

/// <summary>Invokes its callback lists in order whenever its object becomes active.</summary>
public sealed class FireEventsOnEnable : Component
{
    public List<CallbackList> eventList = [];

    protected override void OnEnable() => CallbackList.InvokeAll(eventList);
}
