using Gyre.Engine;
using Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// The target frame rate, 30 or 60, kept in the device preferences under "targetFPS" and applied at creation.
/// Unlike the other managers it registers only when <see cref="Singleton{T}.I"/> is first used and is not kept
/// across scene loads: its own creation step replaces the singleton's.
/// </summary>
public sealed class TargetFPSSetter : Singleton<TargetFPSSetter>
{
    public const string TargetFpsKey = "targetFPS";

    /// <summary>The current target frame rate.</summary>
    public IntVariable targetFramerate = null!;

    public IPreferenceStore preferences = null!;

    public int HighFps => 60;

    public int LowFps => 30;

    public void SetLowFps() => SetTargetFps(LowFps);

    public void SetHighFps() => SetTargetFps(HighFps);

    internal void SetTargetFps(int targetFPS)
    {
        World.Display.TargetFrameRate = targetFPS;
        targetFramerate.Value = targetFPS;
        preferences.SetInt(TargetFpsKey, targetFPS);
    }

    protected override void Awake()
    {
        RegisterOnFirstUse();
        SetTargetFps(preferences.GetInt(TargetFpsKey, HighFps));
    }
}
