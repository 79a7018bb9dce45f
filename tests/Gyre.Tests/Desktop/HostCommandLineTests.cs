using Gyre.Platform;

namespace Gyre.Tests.Desktop;

/// <summary>The host's answer to its command line, as a shell sees it; no window opens on these paths.</summary>
public class HostCommandLineTests
{
    [Fact]
    public async Task Help_prints_the_usage_to_standard_output_and_exits_0()
    {
        var run = await DesktopHost.RunAsync("--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(HostOptions.Usage, run.StandardOutput);
        Assert.Equal(string.Empty, run.StandardError);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "out.png")]
    public async Task A_bad_command_line_prints_the_reason_and_usage_to_standard_error_and_exits_2(params string[] args)
    {
        var run = await DesktopHost.RunAsync(args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("gyre: ", run.StandardError);
        Assert.Contains(HostOptions.Usage, run.StandardError);
        Assert.Equal(string.Empty, run.StandardOutput);
    }
}
