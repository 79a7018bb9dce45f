/*
 * Runs the whole menu flow with a demo behind it and presses Confirm after various delays. The
 * start and ring events are counted as differences from just before the press, since the demo may
 * already have raised both.
 */
using Gyre.Engine.Input;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Level;

/// <summary>A game from the menu starts once, however soon after the menu (and its demo's new ring) the player plays.</summary>
[Collection("Statics")]
public sealed class LevelStartOnceTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void Play_soon_after_the_menu_opens_starts_the_game_once(float playAfter)
    {
        using var run = new MenuRun(seed: 6);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.Advance(playAfter);
        var startsBefore = run.Raised(run.Data.LevelStart);
        var ringsBefore = run.Raised(run.Data.WallsLoaded);

        run.Press(MenuAction.Confirm);
        // Six seconds leave time for a late ring announcement from the demo to show up in the
        // counts.
        run.World.Advance(6f);

        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.Equal(1, run.Raised(run.Data.LevelStart) - startsBefore);
        Assert.True(1 == run.Raised(run.Data.WallsLoaded) - ringsBefore, "the demo's ring was announced after the player's game began");
        Assert.Equal(1, run.Data.LevelsPlayedFromApplicationStart.Value);
    }
}
