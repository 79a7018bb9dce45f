using System.Numerics;

/// <summary>What a soak run needs of the host: a launch's stores and services on the data folder, the ad network's
/// switch that makes the videos fail, and a change of the window's size, which answers the picture's size in it.</summary>
public sealed record SoakPlatform(
    Func<PlatformServices> Open,
    Action<PlatformServices, bool> FailVideos,
    Func<PlatformServices, int, int, Vector2> ResizeWindow);
