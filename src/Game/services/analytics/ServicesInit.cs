using Gyre.Engine;

/// <summary>
/// Checks once per run, before its first frame, that the online services can work on this machine, and
/// announces when they can. The check may finish later and on another thread; its task is looked at every
/// frame, so that its outcome is handled in the frame loop, where the readiness event's listeners may drive the
/// game's components.
/// </summary>
public sealed class ServicesInit : Component, IUpdatable
{
    private static ServicesInit? instance;
    private Task<ServicesDependencyStatus>? pendingCheck;

    /// <summary>Set by the scene.</summary>
    public IAnalyticsService analyticsService = null!;

    /// <summary>Raised when the check succeeds, once <see cref="IsServicesInitialized"/> is set; set by the scene.</summary>
    public GameEvent servicesInitialized = null!;

    /// <summary>The first ServicesInit of the run; it is the one that checks.</summary>
    public static ServicesInit? I => instance;

    public bool IsServicesInitialized { get; private set; }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            World.Disposing += Forget;
        }
    }

    protected override void Start()
    {
        // A later one (its scene loaded again) would start the services a second time.
        if (instance != this)
        {
            return;
        }

        pendingCheck = analyticsService.CheckAndFixDependenciesAsync();
        HandleFinishedCheck();
    }

    void IUpdatable.Update() => HandleFinishedCheck();

    private void HandleFinishedCheck()
    {
        if (pendingCheck is not { IsCompleted: true } check)
        {
            return;
        }

        pendingCheck = null;
        if (check.IsCompletedSuccessfully && check.Result == ServicesDependencyStatus.Available)
        {
            Log.Info("The online services are ready: all their dependencies are available.", this);
            IsServicesInitialized = true;
            servicesInitialized.Raise();
            return;
        }

        var status = check.IsCompletedSuccessfully ? check.Result.ToString()
            : check.IsFaulted ? $"the check failed: {check.Exception.InnerException?.Message}"
            : "the check was cancelled";
        Log.Error($"The online services' dependencies were not resolved ({status}); they stay off for this run.", this);
        IsServicesInitialized = false;
    }

    private static void Forget() => instance = null;
}
