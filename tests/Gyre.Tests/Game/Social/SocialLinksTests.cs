/*
 * Runs the social links components against a RecordingLinks double, which keeps the requested
 * addresses in Opened for the tests to compare. Each test builds its objects in one World on a
 * fake clock and moves time with world.Advance, so delays are tested without waiting. The Manager
 * helper assigns the links before it activates the component, and the visit test creates the
 * manager before the handler that relies on it.
 */
using Gyre.Engine;
using Gyre.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Social;

[Collection("Statics")]
public sealed class SocialLinksTests : IDisposable
{
    private readonly World world = new(1, new FakeTimeProvider());

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, false, UrlsReference.FacebookAddress, UrlsReference.TwitterAddress)]
    [InlineData(true, true, UrlsReference.FacebookApp, UrlsReference.TwitterApp)]
    [InlineData(true, false, UrlsReference.FacebookApp, UrlsReference.TwitterAddress)]
    public void A_page_opens_in_its_app_when_the_app_is_installed_and_on_the_web_otherwise(bool facebook, bool twitter, string facebookLink, string twitterLink)
    {
        // Installed returns an empty array for an absent app, so the spread adds nothing: the row
        // (true, false) leaves just the Facebook package and expects the app link for one page and
        // the web address for the other.
        var links = new RecordingLinks([.. Installed(facebook, SocialMediaManager.FacebookPackage), .. Installed(twitter, SocialMediaManager.TwitterPackage)]);
        var manager = Manager(links);

        Assert.True(manager.OpenFB());
        Assert.True(manager.OpenTW());
        Assert.True(manager.OpenStudioPage());

        Assert.Equal([facebookLink, twitterLink, UrlsReference.StudioAddress], links.Opened);
    }

    [Fact]
    public void A_visit_pays_once_a_second_later_and_one_without_internet_or_refused_by_the_desktop_pays_nothing()
    {
        var links = new RecordingLinks();
        var manager = Manager(links);
        var handler = world.CreateObject("Visits").AddComponent<SiteVisitedHandler>();
        var paid = 0;
        handler.onFbVisited.Add(() => paid++);

        handler.TryToOpenFB();
        // 0.9 s falls short of the one-second delay and 0.9 + 0.2 = 1.1 s is past it. The further
        // 2 s show that the payment does not repeat.
        world.Advance(0.9f);
        Assert.Equal(0, paid);
        world.Advance(0.2f);
        Assert.Equal(1, paid);
        world.Advance(2f);
        Assert.Equal(1, paid);

        manager.isInternetAvailable = false;
        handler.TryToOpenFB();
        world.Advance(2f);
        Assert.Equal(1, paid);

        manager.isInternetAvailable = true;
        // The connection is switched back on first, so that the refusal alone accounts for the
        // missing payment. The count stays at 1 from the first visit.
        links.Refuses = true;
        Assert.False(manager.OpenFB());
        handler.TryToOpenFB();
        world.Advance(2f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void An_opener_without_an_address_logs_and_opens_nothing()
    {
        var links = new RecordingLinks();
        var opener = world.CreateObject("Link").AddComponent<UrlOpener>();
        opener.links = links;
        using var capture = new LogCapture();

        opener.OpenURL();

        Assert.Empty(links.Opened);
        Assert.Contains(capture.Entries, e => e.Severity == Log.Severity.Error && e.Message == UrlOpener.NoUrl);
    }

    private SocialMediaManager Manager(RecordingLinks links)
    {
        // The holder stays inactive until links is assigned, so the component is activated with
        // the recording double already in place. The short advance lets the world run before the
        // manager is used.
        var holder = world.CreateObject("Social", active: false);
        var manager = holder.AddComponent<SocialMediaManager>();
        manager.links = links;
        holder.SetActive(true);
        world.Advance(0.02f);
        return manager;
    }

    private static string[] Installed(bool present, string package) => present ? [package] : [];
}
