/*
 * Runs RemoteConfigManager against a remote-config.json in a temporary folder and checks which of
 * four local variables it overwrites. A test writes the file with Serve, calls Run to start the
 * manager and advance the world, and compares the four numbers from Values. Serve has to come
 * before Run, since the file is fetched during the sequence. Trouble shows in two places:
 * platformLog takes the lines of the RemoteConfigFile, and log captures the entries of the
 * engine's Log. PendingService replaces the file where the fetch must stay unfinished.
 */
using Gyre.Engine;
using Gyre.Platform.RemoteConfig;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.RemoteConfig;

/// <summary>The remote-configuration sequence over the data folder's remote-config.json: the four variables take
/// the server's values, or keep their own.</summary>
[Collection("Statics")]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new(1);
    private readonly List<string> platformLog = [];
    private readonly LogCapture log = new();
    /// <summary>
    /// The four starting values differ from one another, so a value written to the wrong variable
    /// shows up in the comparison of Values.
    /// </summary>
    private readonly IntVariable frequency = new("frequency", 3);
    private readonly IntVariable modThreshold = new("modThreshold", 40);
    private readonly IntVariable continueThreshold = new("continueThreshold", 20);
    private readonly IntVariable rateUs = new("rateUs", 5);

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_fetched_file_writes_every_key_it_defines_and_the_others_keep_their_local_values()
    {
        // The negative number is taken as it is, the unknown key passes without a line in the log,
        // and the two keys left out keep 40 and 5.
        Serve("""{"interstitial_ad_frequency": 5, "score_threshold_to_show_rewarded_continue": -2, "unknown": 7}""");

        Run();

        Assert.Equal((5, 40, -2, 5), Values());
        Assert.Empty(platformLog);
    }

    /// <summary>
    /// A null stands for no file at all. The second text is JSON cut off before its closing brace,
    /// and the third is valid JSON but a list where an object is needed.
    /// </summary>
    public static TheoryData<string?, string> Unusable => new()
    {
        { null, "there is no remote-config.json" },
        { "{\"interstitial_ad_frequency\": 5", "remote-config.json could not be read" },
        { "[1, 2]", "remote-config.json could not be read" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Without_a_usable_file_the_fetch_fails_and_every_local_value_stays(string? file, string reason)
    {
        if (file is not null)
        {
            Serve(file);
        }

        Run();

        Assert.Equal((3, 40, 20, 5), Values());
        Assert.Contains(log.Entries, entry => entry.Message.Contains(reason, StringComparison.Ordinal));
        // A missing file is normal for the platform and leaves no line there; an unreadable one is
        // named once.
        Assert.Equal(file is null ? 0 : 1, platformLog.Count(line => line.Contains(RemoteConfigFile.FileName, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The values are put into the JSON unquoted, so they arrive as a string, a fraction, a boolean
    /// and a number beyond the 64-bit range.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "\"four\"", "is not a whole number" },
        { "2.5", "is not a whole number" },
        { "true", "is not a whole number" },
        { "99999999999999999999999", "does not fit a 64-bit integer" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_is_no_whole_number_keeps_its_default_with_one_line_naming_the_file_and_the_key(string value, string why)
    {
        // With two dollar signs the single braces stay JSON and {{value}} is filled in. The good 9
        // after the bad value shows that one refused key does not stop the next.
        Serve($$"""{"interstitial_ad_frequency": {{value}}, "app_start_threshold_to_show_rate_us": 9}""");

        Run();

        Assert.Equal((3, 40, 20, 9), Values());
        var line = Assert.Single(platformLog);
        Assert.Contains(RemoteConfigFile.FileName, line);
        Assert.Contains("\"interstitial_ad_frequency\"", line);
        Assert.Contains(why, line);
    }

    [Fact]
    public void A_value_over_32_bits_is_refused_with_a_warning_rather_than_cut_to_another_number()
    {
        // 4294967297 is 2^32 + 1, so cutting it to 32 bits would give 1. It fits a 64-bit integer,
        // and the refusal is looked for as a warning in the engine's log, not in platformLog.
        Serve("""{"interstitial_ad_frequency": 4294967297, "highscore_threshold_to_unlock_new_mod": 50}""");

        Run();

        Assert.Equal((3, 50, 20, 5), Values());
        var warning = Assert.Single(log.Entries, entry => entry.Severity == Log.Severity.Warning);
        Assert.Contains("\"interstitial_ad_frequency\"", warning.Message);
        Assert.Contains(RemoteConfigFile.FileName, warning.Message);
    }

    [Fact]
    public void A_fetch_still_pending_leaves_the_local_values_and_activates_nothing()
    {
        // The service's tasks complete at once while its status says Pending, so the manager has
        // to go by the status and not by the finished task.
        var service = new PendingService();
        Manager(service).Init();
        world.Advance(0.1f);

        Assert.Equal((3, 40, 20, 5), Values());
        Assert.Equal(["defaults", "fetch"], service.Calls);
    }

    [Fact]
    public void Init_twice_runs_the_sequence_twice_and_rewrites_the_same_values()
    {
        Serve("""{"interstitial_ad_frequency": 6}""");
        var manager = Manager(new RemoteConfigFile(folder.Path, log: platformLog.Add));
        manager.Init();
        world.Step(World.DefaultFrameDuration);
        // Spoils the value between the two runs; without this the final 6 could be left over from
        // the first.
        frequency.Value = 1;

        manager.Init();
        world.Step(World.DefaultFrameDuration);

        Assert.Equal(6, frequency.Value);
    }

    private void Serve(string text) => File.WriteAllText(Path.Combine(folder.Path, RemoteConfigFile.FileName), text);

    private void Run()
    {
        Manager(new RemoteConfigFile(folder.Path, log: platformLog.Add)).Init();
        // Init only begins the sequence; the world must advance for it to reach the variables.
        world.Advance(0.1f);
    }

    /// <summary>
    /// Follow ties the manager's references to this class's variables, so what the manager writes
    /// can be read back through Values. The fifth reference gets a variable of its own that no test
    /// looks at.
    /// </summary>
    private RemoteConfigManager Manager(IRemoteConfigService service)
    {
        var manager = world.CreateObject("Remote Config").AddComponent<RemoteConfigManager>();
        manager.remoteConfigService = service;
        manager.interstitialAdFrequencyRemoteConfigDefaultValue = SceneWiring.Follow(frequency);
        manager.highscoreThresholdToUnlockNewModRemoteConfigDefaultValue = SceneWiring.Follow(modThreshold);
        manager.rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue = SceneWiring.Follow(continueThreshold);
        manager.appStartsThresholdToShowRateUsPopUpDefaultValue = SceneWiring.Follow(rateUs);
        manager.modPoolSystemRemoteConfigDefaultValue = SceneWiring.Follow(new IntVariable("useModPoolSystem"));
        return manager;
    }

    /// <summary>
    /// In the order frequency, mod threshold, continue threshold, rate us; the expected tuples rely
    /// on it.
    /// </summary>
    private (int, int, int, int) Values() => (frequency.Value, modThreshold.Value, continueThreshold.Value, rateUs.Value);

    /// <summary>A service whose fetch completes later, with the status still pending.</summary>
    private sealed class PendingService : IRemoteConfigService
    {
        /// <summary>
        /// Keeps the calls in order, so a test can show that "activate" never followed the fetch.
        /// </summary>
        public List<string> Calls { get; } = [];

        public string Source => "nowhere";

        public RemoteConfigInfo Info => new(LastFetchStatus.Pending, "");

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
        {
            Calls.Add("defaults");
            return Task.CompletedTask;
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            Calls.Add("fetch");
            return Task.CompletedTask;
        }

        public Task<bool> ActivateAsync()
        {
            Calls.Add("activate");
            return Task.FromResult(true);
        }

        /// <summary>
        /// 1 differs from the four starting values, so a manager that read the service too early
        /// would be noticed.
        /// </summary>
        public long GetLong(string key) => 1;
    }
}
