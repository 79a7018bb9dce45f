/// <summary>
/// An ordered list of configured calls to public operations of other objects (an event's response, a
/// component's output, a button), invoked in list order. Invoking allocates nothing.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> calls = [];

    public void Add(Action call) => calls.Add(call);

    /// <summary>Performs the calls in list order; calls added meanwhile run from the next invocation on.</summary>
    public void Invoke()
    {
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            calls[i]();
        }
    }

    /// <summary>Invokes each list in order.</summary>
    internal static void InvokeAll(IReadOnlyList<CallbackList> lists)
    {
        for (var i = 0; i < lists.Count; i++)
        {
            lists[i].Invoke();
        }
    }
}
