/*
 * Runs the game twice over one data folder to show what the carousel remembers between launches.
 * StartedRun opens a run on that folder and waits for a menu that takes input, and PlayPage turns
 * to a page and starts it. The first run has to be disposed before the next is opened, as the next
 * reads what it stored. The last test skips the first run and writes the preference file itself,
 * to try values that name no page.
 */
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

/// <summary>The carousel opens on the page of the level type last played from the menu, in the run before.</summary>
[Collection("Statics")]
public sealed class LastLevelTypeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder is shared by the
    /// runs of one case but not between cases.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Pages => [.. Enumerable.Range(0, LevelTypeNames.Offered.Length)];

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_next_launch_opens_the_carousel_on_the_page_played_last_and_plays_it(int page)
    {
        // The block closes the first run before the second opens the same folder.
        using (var first = StartedRun(seed: 9))
        {
            PlayPage(first, page);
            first.Quit();
        }

        using var next = StartedRun(seed: 10);
        Assert.Equal(page, next.Selector.CurrentIndex);
        // Checks the pages themselves besides the index: for page 2 the expected list is false,
        // false, true, then false to the end.
        Assert.Equal([.. Enumerable.Range(0, LevelTypeNames.Offered.Length).Select(i => i == page)], ShownPages(next));
        // No turn is made first, so the stored page has to be playable as it stands and not merely
        // drawn.
        next.Press(MenuAction.Confirm);
        Assert.Equal(LevelTypeNames.Offered[page], next.Flow.ChosenLevel);
    }

    [Fact]
    public void The_page_is_stored_by_the_write_at_game_over_and_a_page_only_looked_at_later_is_not()
    {
        using (var first = StartedRun(seed: 3))
        {
            // Page 3 is the one played, so it is the one expected after the relaunch.
            PlayPage(first, 3);
            first.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
            Assert.True(first.AdvanceUntil(() => first.Flow.Mode == MenuMode.GameOver, 120f), "the ball was never lost");
            first.World.Step(World.DefaultFrameDuration);
            first.World.Input.Keyboard.ReleaseAll();
            first.Flow.BackToMenu();

            // A menu takes no turn of the carousel until it has faded in.
            first.World.Advance(0.5f);
            // Moves to page 4 without playing it. Were the page stored on a turn, or the demo's
            // level taken for a played one, the next launch would not open on 3.
            first.Press(MenuAction.Right);
            Assert.Equal(4, first.Selector.CurrentIndex);

            // No quit: the run ends as a killed process does, with what the game-over write left on disk.
        }

        using var next = StartedRun(seed: 4);
        Assert.Equal(3, next.Selector.CurrentIndex);
    }

    /// <summary>A stored value that names no page of the carousel: text, a level type the menu does not offer,
    /// a value of another type.</summary>
    public static TheoryData<string?, int?, string> BadValues => new()
    {
        { "Sideways", null, "The stored lastLevelType \"Sideways\" is no level type the menu offers" },
        { "Single", null, "The stored lastLevelType \"Single\" is no level type the menu offers" },
        { "triple", null, "The stored lastLevelType \"triple\" is no level type the menu offers" },
        { "", null, "The stored lastLevelType \"\" is no level type the menu offers" },
        { null, 3, "The stored lastLevelType is not a level type's name" },
    };

    /// <summary>
    /// The match is exact: "triple" is refused for its case, "Single" because the menu does not
    /// offer it, and the empty text like any unknown name. The row with a number stores an integer
    /// under the key and expects a different message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_stored_value_that_names_no_page_is_said_once_and_the_first_page_opens(string? text, int? number, string warning)
    {
        var stored = new PreferencesFile(folder.Path);
        if (text is not null)
        {
            stored.SetString(LastLevelType.Key, text);
        }
        else
        {
            stored.SetInt(LastLevelType.Key, number!.Value);
        }

        // The file has to be on disk before the run starts and reads the folder.
        stored.Save();

        // Capturing starts before the run is built, since the warning is given while it starts up.
        using var log = new LogCapture();
        using var run = StartedRun(seed: 5);

        Assert.Equal(0, run.Selector.CurrentIndex);
        // Single fails on no match as well as on two, so a warning repeated on a later read would
        // be caught.
        var said = Assert.Single(log.Entries, entry => entry.Message.Contains(LastLevelType.Key, StringComparison.Ordinal));
        Assert.Equal(Log.Severity.Warning, said.Severity);
        Assert.StartsWith(warning, said.Message);
        run.Press(MenuAction.Confirm);
        Assert.Equal(LevelTypeNames.Offered[0], run.Flow.ChosenLevel);
    }

    /// <summary>
    /// The extra second after the menu appears lets it fade in; a turn pressed earlier would not be
    /// taken.
    /// </summary>
    private MenuRun StartedRun(int seed)
    {
        var run = new MenuRun(seed, dataFolder: folder.Path);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.Advance(1f);
        return run;
    }

    private static void PlayPage(MenuRun run, int page)
    {
        for (var i = 0; i < page; i++)
        {
            run.Press(MenuAction.Right);
        }

        run.Press(MenuAction.Confirm);
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.Equal(LevelTypeNames.Offered[page], run.Flow.ChosenLevel);
    }

    /// <summary>
    /// One flag a page in carousel order, taken from the page's own active state and not from its
    /// parents'.
    /// </summary>
    private static List<bool> ShownPages(MenuRun run) => run.Selector.listOfPlayButtons.ConvertAll(page => page.ActiveSelf);
}
