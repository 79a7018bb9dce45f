/*
 * Plays a full MenuRun once for each row that Pages builds: it turns the carousel to a page, waits
 * or not, starts the game and compares the mode and the chosen level. The page number is also the
 * index into LevelTypeNames.Offered, so the carousel has to keep that array's order.
 */
using Gyre.Engine.Input;

namespace Gyre.Tests.Game.Menus;

/// <summary>Every page of the menu's carousel starts its own level type, by Enter and by a click on its play button,
/// however soon after the page came.</summary>
[Collection("Statics")]
public sealed class CarouselPlayTests
{
    public static TheoryData<int, bool, bool, float> Pages()
    {
        var pages = new TheoryData<int, bool, bool, float>();
        for (var page = 0; page < LevelTypeNames.Offered.Length; page++)
        {
            // Turning and starting vary separately, so keys and clicks are also mixed. Four pairs
            // by two delays give eight rows a page.
            foreach (var (clickArrows, clickPlay) in new[] { (false, false), (true, false), (true, true), (false, true) })
            {
                foreach (var after in new[] { 0f, 0.6f })
                {
                    pages.Add(page, clickArrows, clickPlay, after);
                }
            }
        }

        return pages;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_plays_its_level_type(int page, bool clickArrows, bool click, float after)
    {
        using var run = new MenuRun(seed: 9);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        // The menu takes no turn until it has faded in; without this wait the first turns could be
        // lost.
        run.World.Advance(1f);
        for (var i = 0; i < page; i++)
        {
            if (clickArrows)
            {
                run.Click(MenuFlow.MainMenu, "Next");
            }
            else
            {
                run.Press(MenuAction.Right);
            }
        }

        run.World.Advance(after);
        if (click)
        {
            run.Click(MenuFlow.MainMenu, "Play Button");
        }
        else
        {
            run.Press(MenuAction.Confirm);
        }

        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.Equal(LevelTypeNames.Offered[page], run.Flow.ChosenLevel);
    }
}
