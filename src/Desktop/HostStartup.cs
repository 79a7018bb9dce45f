using Gyre.Desktop.Rendering;
using Gyre.Platform;

namespace Gyre.Desktop;

/// <summary>
/// The start's work that needs no window, begun on worker threads before the window library starts so that it
/// overlaps the making of the window and the graphics device: the fonts, the stores and the audio device. Each is
/// waited for where it is first needed.
/// </summary>
public sealed class HostStartup : IDisposable
{
    private readonly Task<PlatformServices> services;
    private readonly Task<bool> audioDevice;

    private HostStartup(FontOpening fonts, Task<PlatformServices> services, Task<bool> audioDevice)
    {
        Fonts = fonts;
        this.services = services;
        this.audioDevice = audioDevice;
    }

    public FontOpening Fonts { get; }

    /// <summary>The stores on the data folder, waited for.</summary>
    public PlatformServices Services => services.GetAwaiter().GetResult();

    /// <summary>False when no audio device could be opened and the game runs silent; waited for.</summary>
    public bool HasAudioDevice => audioDevice.GetAwaiter().GetResult();

    public static HostStartup Begin(string? fontPath, string dataFolder, TextWriter log, bool adVideosFail = false) => new(
        FontOpening.Start(fontPath),
        Task.Run(() => DesktopPlatform.Open(dataFolder, message => log.WriteLine($"gyre: {message}"), adVideosFail: adVideosFail)),
        Task.Run(() => AudioStartup.TryInitialize(log)));

    public void Dispose() => Fonts.Dispose();
}
