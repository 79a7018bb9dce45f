using Gyre.Engine;

/// <summary>Invokes its callback lists, first to last, whenever its object becomes active.</summary>
public sealed class FireOnEnable : Component
{
    public CallbackList[] fireOnEnable = [];

    protected override void OnEnable() => CallbackList.InvokeAll(fireOnEnable);
}
