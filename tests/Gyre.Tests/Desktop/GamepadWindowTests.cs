using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using SdkPolicy = Kestrel_SDK.KestrelPolicy.PrivacyPolicyManager;

namespace Gyre.Tests.Desktop;

/// <summary>The real window played with a pad: the virtual controller of the developer's switch, which the host
/// reads through the window library as it reads a real one.</summary>
[Collection("Keyboard focus")]
public sealed class GamepadWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XdotoolFact]
    public void The_pad_declines_the_notice_with_the_d_pad_and_A_then_quits_from_the_menu_with_B_and_A()
    {
        using var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "3", "--virtual-pad"], input: true);
        host.WaitForErrorLine(line => line.Contains("virtual pad is attached", StringComparison.Ordinal), Timeout);
        Xdotool.FocusedWindowOf(host.Id);
        Thread.Sleep(TimeSpan.FromSeconds(3));

        // Each press is held for a few frames and followed by time for the screen it opens to come in; the last
        // one ends the game, which then reads no more.
        foreach (var button in new[] { "DPadRight", "A", "B" })
        {
            host.WriteLine($"press {button}");
            Thread.Sleep(150);
            host.WriteLine($"release {button}");
            Thread.Sleep(1500);
        }

        host.WriteLine("press A");

        Assert.True(host.WaitForExit(Timeout) == 0, host.StandardError());
        var save = new SaveFile(folder.Path);
        save.Open();
        Assert.Equal(SdkPolicy.Declined, save.Get<int>(SdkPolicy.OptInProcessedKey));
    }

    [XdotoolFact]
    public void A_virtual_pad_line_it_cannot_read_is_named_and_the_game_plays_on()
    {
        using var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "3", "--virtual-pad"], input: true);
        host.WaitForErrorLine(line => line.Contains("virtual pad is attached", StringComparison.Ordinal), Timeout);

        host.WriteLine("press Z");
        host.WriteLine("stick 2 0");

        host.WaitForErrorLine(line => line.Contains("not \"press Z\"", StringComparison.Ordinal), Timeout);
        host.WaitForErrorLine(line => line.Contains("not \"stick 2 0\"", StringComparison.Ordinal), Timeout);
        host.Signal(HostProcess.SigTerm);
        Assert.Equal(0, host.WaitForExit(Timeout));
    }
}
