/*
 * Checks how ServicesInit turns the outcome of the dependency check into a ready flag, a raised
 * event and a log entry. The constructor attaches a listener to the event first; a test then picks
 * the check's result, adds a ServicesInit and steps the world so that the outcome is handled.
 * ServicesInit.I is static, so it outlives a test object: the shared xUnit collection keeps these
 * classes from running in parallel, and disposing the world clears it.
 */
using Gyre.Engine;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Analytics;

[Collection("Statics")]
public sealed class ServicesInitTests : IDisposable
{
    private readonly World world = new(1);
    private readonly RecordingAnalyticsService service = new();
    private readonly GameEvent servicesInitialized = new("servicesInitialized");
    private readonly LogCapture log = new();

    /// <summary>For each raise of the readiness event: whether the services were ready then, and on which thread.</summary>
    private readonly List<(bool Ready, int Thread)> raises = [];

    public ServicesInitTests()
    {
        // The object starts inactive so that the event and the response are in place before the
        // listener wakes.
        var listener = world.CreateObject("RemoteConfig", active: false).AddComponent<GameEventListener>();
        listener.Event = servicesInitialized;
        // The flag is read during the raise itself, so raising first and setting the flag
        // afterwards would be recorded as false.
        listener.Response.Add(() => raises.Add((ServicesInit.I!.IsServicesInitialized, Environment.CurrentManagedThreadId)));
        listener.GameObject.SetActive(true);
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_check_that_succeeds_at_once_makes_the_services_ready_before_the_event_is_raised()
    {
        var init = AddServicesInit();
        // Adding the component must not start the check, which leaves AddServicesInit time to fill
        // in its fields.
        Assert.Equal(0, service.Checks);
        Assert.False(init.IsServicesInitialized);

        world.Advance(0.1f);

        Assert.True(init.IsServicesInitialized);
        Assert.Equal([(true, Environment.CurrentManagedThreadId)], raises);
        Assert.Equal(1, service.Checks);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(Log.Severity.Info, entry.Severity);
        Assert.Contains("ready", entry.Message);
    }

    /// <summary>
    /// Pairs a way of failing with the reason expected in the log: a completed check with a bad
    /// status, a task that threw, and a cancelled one.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "status", "(StorageNotWritable)" },
        { "fault", "(the check failed: the disk is gone)" },
        { "cancel", "(the check was cancelled)" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_check_is_logged_once_with_its_status_and_not_retried(string failure, string reason)
    {
        service.CheckResult = failure switch
        {
            "status" => Task.FromResult(ServicesDependencyStatus.StorageNotWritable),
            "fault" => Task.FromException<ServicesDependencyStatus>(new IOException("the disk is gone")),
            _ => Task.FromCanceled<ServicesDependencyStatus>(new CancellationToken(canceled: true)),
        };
        var init = AddServicesInit();

        // Time goes on well after the failure, so a retry would show as a second check or a second
        // log entry.
        world.Advance(1f);

        Assert.False(init.IsServicesInitialized);
        Assert.Empty(raises);
        Assert.Equal(1, service.Checks);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(Log.Severity.Error, entry.Severity);
        Assert.Equal($"The online services' dependencies were not resolved {reason}; they stay off for this run.", entry.Message);
    }

    [Fact]
    public async Task A_check_that_finishes_later_on_another_thread_is_handled_in_the_next_frame_on_the_frame_thread()
    {
        var check = new TaskCompletionSource<ServicesDependencyStatus>();
        service.CheckResult = check.Task;
        var init = AddServicesInit();
        world.Advance(0.5f);
        Assert.False(init.IsServicesInitialized);

        // The result is set on a pool thread and the await returns after that. The flag must still
        // be false, because finishing the task alone may not change anything outside a frame.
        await Task.Run(() => check.SetResult(ServicesDependencyStatus.Available));
        Assert.False(init.IsServicesInitialized);
        Assert.Empty(raises);

        // Read after the await, since the test may resume on a different thread from the one it
        // began on; the thread that calls Step is the one that counts.
        var frameThread = Environment.CurrentManagedThreadId;
        world.Step(World.DefaultFrameDuration);
        Assert.True(init.IsServicesInitialized);
        Assert.Equal([(true, frameThread)], raises);

        world.Advance(0.5f);
        Assert.Single(raises);
    }

    [Fact]
    public void Only_the_first_one_of_the_run_checks_and_raises()
    {
        var first = AddServicesInit();
        // The first gets a frame to itself, so its check is done before the second one appears.
        world.Step(World.DefaultFrameDuration);
        var second = AddServicesInit();
        world.Advance(0.5f);

        Assert.Same(first, ServicesInit.I);
        Assert.False(second.IsServicesInitialized);
        Assert.Equal(1, service.Checks);
        Assert.Single(raises);
    }

    [Fact]
    public void A_new_run_starts_without_one()
    {
        AddServicesInit();
        Assert.NotNull(ServicesInit.I);

        // Dispose runs again when the test class is cleaned up, so the world has to bear being
        // disposed twice.
        world.Dispose();

        Assert.Null(ServicesInit.I);
    }

    private ServicesInit AddServicesInit()
    {
        var init = world.CreateObject("Services").AddComponent<ServicesInit>();
        init.analyticsService = service;
        init.servicesInitialized = servicesInitialized;
        return init;
    }
}
