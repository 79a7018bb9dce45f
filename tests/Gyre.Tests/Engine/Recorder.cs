/*
 * Records the order in which the engine calls a component's hooks. Each hook appends its entry to
 * the log first and then runs its optional action, so whatever the action sets off is logged after
 * the hook that caused it.
 */
using Gyre.Engine;

namespace Gyre.Tests.Engine;

/// <summary>Writes every lifecycle call as "name.Hook" into a shared log; hooks can run an extra action.</summary>
public sealed class Recorder : Component, IFixedUpdatable, IUpdatable
{
    /// <summary>
    /// Starts as a list of its own; give several recorders the same list to see the order of calls
    /// between them.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<Recorder>? OnAwakeDo { get; set; }

    public Action<Recorder>? OnEnableDo { get; set; }

    public Action<Recorder>? OnStartDo { get; set; }

    public Action<Recorder>? OnUpdateDo { get; set; }

    public Action<Recorder>? OnDisableDo { get; set; }

    public Action<Recorder>? OnDestroyDo { get; set; }

    /// <summary>
    /// Worked out at each call, so a label set later changes only the entries that follow.
    /// </summary>
    private string Name => Label.Length > 0 ? Label : GameObject.Name;

    protected override void Awake()
    {
        Log.Add(Name + ".Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Log.Add(Name + ".OnEnable");
        OnEnableDo?.Invoke(this);
    }

    protected override void Start()
    {
        Log.Add(Name + ".Start");
        OnStartDo?.Invoke(this);
    }

    void IFixedUpdatable.FixedUpdate() => Log.Add(Name + ".FixedUpdate");

    void IUpdatable.Update()
    {
        Log.Add(Name + ".Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Log.Add(Name + ".OnDisable");
        OnDisableDo?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Log.Add(Name + ".OnDestroy");
        OnDestroyDo?.Invoke(this);
    }

    /// <summary>
    /// The flag is written as .NET prints it, for example "ball.Pause:True".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Log.Add(Name + ".Pause:" + paused);

    protected override void OnApplicationFocus(bool hasFocus) => Log.Add(Name + ".Focus:" + hasFocus);

    protected override void OnApplicationQuit() => Log.Add(Name + ".Quit");
}
