using Gyre.Engine;

/// <summary>
/// Owns the five tuning numbers that remote configuration can change: it registers their local values as the
/// service's defaults, fetches the server's values afresh, activates them and writes each into the shared
/// variable behind its reference, which every consumer reads. Each step starts when the service's task of the
/// one before completes; the tasks are looked at every frame, so every step runs in the frame loop. A value that
/// does not fit a 32-bit integer is refused with a log line, and its variable keeps what it held.
/// </summary>
public sealed class RemoteConfigManager : Component, IUpdatable
{
    private static RemoteConfigManager? instance;

    private readonly List<(Task Task, Action<Task> Then)> waiting = [];

    /// <summary>Set by the scene.</summary>
    public IRemoteConfigService remoteConfigService = null!;

    public IntReference interstitialAdFrequencyRemoteConfigDefaultValue = new();
    public IntReference highscoreThresholdToUnlockNewModRemoteConfigDefaultValue = new();
    public IntReference rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue = new();
    public IntReference appStartsThresholdToShowRateUsPopUpDefaultValue = new();

    /// <summary>1 when the game draws its mods with the pool dispatcher that grows with the high score only.</summary>
    public IntReference modPoolSystemRemoteConfigDefaultValue = new();

    /// <summary>The first manager created in the run.</summary>
    public static RemoteConfigManager? Instance => instance;

    private string InterstitialAdFrequencyRemoteConfigKey { get; } = "interstitial_ad_frequency";

    private string HighscoreThresholdToUnlockNewModRemoteConfigKey { get; } = "highscore_threshold_to_unlock_new_mod";

    private string RewardedContinueButtonScoreThresholdRemoteConfigKey { get; } = "score_threshold_to_show_rewarded_continue";

    private string AppStartsThresholdToShowRateUsPopUpRemoteConfigKey { get; } = "app_start_threshold_to_show_rate_us";

    private string ModPoolSystemRemoteConfigKey { get; } = "use_mod_pool_system";

    /// <summary>The keys with their references, in the order the defaults are registered and read back.</summary>
    private IEnumerable<(string Key, IntReference Value)> Keys =>
    [
        (InterstitialAdFrequencyRemoteConfigKey, interstitialAdFrequencyRemoteConfigDefaultValue),
        (HighscoreThresholdToUnlockNewModRemoteConfigKey, highscoreThresholdToUnlockNewModRemoteConfigDefaultValue),
        (RewardedContinueButtonScoreThresholdRemoteConfigKey, rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue),
        (AppStartsThresholdToShowRateUsPopUpRemoteConfigKey, appStartsThresholdToShowRateUsPopUpDefaultValue),
        (ModPoolSystemRemoteConfigKey, modPoolSystemRemoteConfigDefaultValue),
    ];

    /// <summary>Starts the sequence; meant for the moment the online services are ready.</summary>
    public void Init()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in Keys)
        {
            defaults[key] = value.Value;
        }

        Then(remoteConfigService.SetDefaultsAsync(defaults), _ => FetchDataAsync());
    }

    /// <summary>Fetches with a cache expiration of zero, so every run asks the server anew; the task completes
    /// once the fetch's outcome is handled.</summary>
    public Task FetchDataAsync()
    {
        var handled = new TaskCompletionSource();
        Then(remoteConfigService.FetchAsync(TimeSpan.Zero), task =>
        {
            FetchComplete(task);
            handled.SetResult();
        });
        return handled.Task;
    }

    void IUpdatable.Update()
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Task.IsCompleted)
            {
                var (task, then) = waiting[i];
                waiting.RemoveAt(i--);
                then(task);
            }
        }
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            World.Disposing += Forget;
        }
    }

    /// <summary>The service's status steers, not the task's own state.</summary>
    private void FetchComplete(Task fetch)
    {
        var info = remoteConfigService.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Then(remoteConfigService.ActivateAsync(), _ => UpdateLocalDefaults());
                break;
            case LastFetchStatus.Failure:
                Log.Info($"Remote configuration was not fetched ({info.FailureReason}); the local values stay.", this);
                break;
            case LastFetchStatus.Pending:
                break;
        }
    }

    private void UpdateLocalDefaults()
    {
        foreach (var (key, reference) in Keys)
        {
            var value = remoteConfigService.GetLong(key);
            if (reference.Variable is not { } variable)
            {
                Log.Error($"The remote value of \"{key}\" has no variable to go to.", this);
            }
            else if (value is < int.MinValue or > int.MaxValue)
            {
                Log.Warning($"{remoteConfigService.Source}: the value {value} of \"{key}\" does not fit a 32-bit integer; it keeps {variable.Value}.", this);
            }
            else
            {
                variable.Value = (int)value;
            }
        }
    }

    private void Then(Task task, Action<Task> then)
    {
        if (task.IsCompleted)
        {
            then(task);
        }
        else
        {
            waiting.Add((task, then));
        }
    }

    private static void Forget() => instance = null;
}
