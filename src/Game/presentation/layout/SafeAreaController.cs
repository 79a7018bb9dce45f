using Gyre.Engine;
using Gyre.Engine.Tweening;
using Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// Tells the registered listeners, in the order they registered, of the screen's safe area: when one registers,
/// and when the screen turns. It stays quiet while the safe area is the whole screen. A desktop window may be
/// reshaped at any moment, so the poll also looks for a safe area that appears late or changes without a turn.
/// </summary>
public sealed class SafeAreaController : Singleton<SafeAreaController>
{
    /// <summary>How far apart, in pixels, the screen and the safe area may be and still count as the same.</summary>
    public const float SameSizeTolerance = 0.01f;

    /// <summary>Seconds between looks at the screen's orientation.</summary>
    public const float OrientationPollSeconds = 1f;

    /// <summary>The game is played in more than one orientation, so the screen is polled for a turn.</summary>
    public bool hasMultipleOrientations;

    /// <summary>The platform's screen; set by the scene.</summary>
    public IScreen screen = null!;

    // Made with the controller, so that it exists whatever order the listeners start in.
    private readonly List<BaseSafeAreaListener> safeAreaSetters = [];
    private bool deviceHasSafeArea;
    private DeviceOrientation previousOrientation = DeviceOrientation.Unknown;
    private ScreenRect previousSafeArea;

    public bool DeviceHasSafeArea => deviceHasSafeArea;

    public int ListenerCount => safeAreaSetters.Count;

    public void RegisterSafeAreaListener(BaseSafeAreaListener listener)
    {
        if (safeAreaSetters.Contains(listener))
        {
            return;
        }

        safeAreaSetters.Add(listener);
        UpdateSafeAreaSetters();
    }

    public void UnregisterSafeAreaListener(BaseSafeAreaListener listener) => safeAreaSetters.Remove(listener);

    protected override void Start()
    {
        CheckIfDeviceHasSafeArea();
        previousSafeArea = GetSafeArea();
        if (hasMultipleOrientations)
        {
            World.Tweens.Sequence()
                .AppendInterval(OrientationPollSeconds)
                .AppendCallback(CheckIfOrientationChanged)
                .SetLoops(-1)
                .SetLink(GameObject);
        }
    }

    private void CheckIfDeviceHasSafeArea()
    {
        var safeArea = GetSafeArea();
        if (MathF.Abs(screen.Width - safeArea.Width) > SameSizeTolerance || MathF.Abs(screen.Height - safeArea.Height) > SameSizeTolerance)
        {
            deviceHasSafeArea = true;
        }
    }

    private void CheckIfOrientationChanged()
    {
        CheckIfDeviceHasSafeArea();
        var orientation = screen.Orientation;
        var safeArea = GetSafeArea();
        if (orientation != previousOrientation || safeArea != previousSafeArea)
        {
            UpdateSafeAreaSetters();
        }

        previousOrientation = orientation;
        previousSafeArea = safeArea;
    }

    private void UpdateSafeAreaSetters()
    {
        if (!deviceHasSafeArea)
        {
            return;
        }

        var safeArea = GetSafeArea();
        for (var i = 0; i < safeAreaSetters.Count; i++)
        {
            safeAreaSetters[i].UpdateSafeArea(safeArea);
        }
    }

    private ScreenRect GetSafeArea() => screen.SafeArea;
}
