/*
 * Clicks through the links of the quit prompt and compares the addresses recorded by the run's
 * link opener with the expected ones.
 */
using Gyre.Engine.Input;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

[Collection("Statics")]
public sealed class LinksMenuTests
{
    [Fact]
    public void The_quit_prompt_opens_the_web_pages_of_the_social_apps_that_the_desktop_lacks_the_site_and_the_store_page()
    {
        using var run = new MenuRun(seed: 14);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Press(MenuAction.Back);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.QuitPrompt), 2f), "the quit prompt never came");

        foreach (var name in new[] { "Facebook", "Twitter", "Web Site", "More Games" })
        {
            run.Click(MenuFlow.QuitPrompt, name);
        }

        // Compares the whole list in click order, so a link opened twice, missing or leading to
        // another button's page fails. The prompt must also stay open after the clicks.
        Assert.Equal([UrlsReference.FacebookAddress, UrlsReference.TwitterAddress, UrlsReference.StudioAddress, CrossPromo.AndroidStorePage], run.Links.Opened);
        Assert.True(run.IsShown(MenuFlow.QuitPrompt));
    }
}
