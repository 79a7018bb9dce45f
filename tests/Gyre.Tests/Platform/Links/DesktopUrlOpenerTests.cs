/*
 * Checks which links DesktopUrlOpener hands to the desktop and how it starts the opener program.
 * The tests pass in their own start function, so no process runs: Start records what would have
 * been started, and another throws. Refusals and failures return false and leave a line in the
 * shared log.
 */
using System.Diagnostics;
using Gyre.Platform.Links;

namespace Gyre.Tests.Platform.Links;

public sealed class DesktopUrlOpenerTests
{
    private readonly List<string> log = [];
    private readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// Besides other schemes, the rows cover web links that are not plain: a space or line break
    /// inside, a user name before the host, no host at all, and a leading dash, which a program
    /// could take for an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/x")]
    [InlineData("market://details?id=games.gyre")]
    [InlineData("fb:page")]
    [InlineData("twitter://user?user_id=1\r\n")]
    [InlineData("/relative/path")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https://user@example.org/")]
    [InlineData("http://")]
    [InlineData("-https://example.org")]
    public void Anything_but_a_plain_web_link_is_refused_with_one_log_line_and_nothing_started(string url)
    {
        var opener = new DesktopUrlOpener(log.Add, Start);

        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Single(log);
        // Some rows contain line breaks, which must not reach the log as they are, or one refusal
        // would look like several lines.
        Assert.DoesNotContain('\n', log[0]);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=games.gyre")]
    [InlineData("http://example.org/a;b&c=$(reboot)")]
    [InlineData(UrlsReference.FacebookApp)]
    [InlineData(UrlsReference.TwitterApp)]
    public void A_web_link_goes_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var opener = new DesktopUrlOpener(log.Add, Start);

        Assert.True(opener.Open(url));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The link is compared in the form Uri gives it, as the last argument. Without a shell,
        // characters such as ; and $( ) in the second row stay part of the address.
        Assert.Equal(new Uri(url).AbsoluteUri, info.ArgumentList[^1]);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(SocialMediaManager.FacebookPackage)]
    [InlineData(SocialMediaManager.TwitterPackage)]
    public void No_phone_app_is_installed_on_the_desktop(string package) =>
        Assert.False(new DesktopUrlOpener(log.Add, Start).IsAppInstalled(package));

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_reported()
    {
        // Process.Start throws this exception when a program cannot be run. Open has to catch it
        // and return false, so that a missing opener does not end the game.
        var opener = new DesktopUrlOpener(log.Add, _ => throw new System.ComponentModel.Win32Exception("no such program"));

        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains("no such program", Assert.Single(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// Returning true reports a successful start, so Open's own result depends only on its checks
    /// of the link.
    /// </summary>
    private bool Start(ProcessStartInfo info)
    {
        started.Add(info);
        return true;
    }
}
