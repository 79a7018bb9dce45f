/*
 * Opens the developer overlay over the main menu with the Developer action and works it by keys
 * and clicks. The first test follows one session through closing, refusing and confirming, with a
 * stored frame rate as the witness of whether the preferences were wiped. The second compares the
 * sorting orders that Orders collects from the panel and from its confirmation.
 */
using Gyre.Engine.Input;

namespace Gyre.Tests.Game.Menus;

/// <summary>The developer overlay over the game: it takes the keys while shown and wipes only when confirmed.</summary>
[Collection("Statics")]
public sealed class DeveloperOverlayTests
{
    [Fact]
    public void The_overlay_keeps_the_keys_from_the_menu_and_wipes_the_preferences_only_when_confirmed()
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        // A value to lose: it must still read 30 after the refusal, and its key must be gone after
        // the confirmation.
        run.Services.Preferences.SetInt(TargetFPSSetter.TargetFpsKey, 30);

        run.Press(MenuAction.Developer);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(DeveloperOverlayBuilder.PanelName));
        // Had these two keys reached the menu, the settings screen or the quit prompt would show.
        // The overlay has to use Back for itself and close.
        run.Press(MenuAction.Up);
        run.Press(MenuAction.Back);
        run.World.Advance(0.5f);
        Assert.False(run.IsShown(SettingsMenu.Screen), "Up reached the menu under the overlay");
        Assert.False(run.IsShown(MenuFlow.QuitPrompt), "Back reached the menu under the overlay");
        Assert.False(run.IsShown(DeveloperOverlayBuilder.PanelName), "Back did not close the overlay");

        // The third button clears the preferences: asked, refused, asked again, confirmed.
        run.Press(MenuAction.Developer);
        run.World.Advance(0.5f);
        run.Click(DeveloperOverlayBuilder.PanelName, "developer.clearPreferences");
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(DeveloperOverlayBuilder.ConfirmationName));
        // Back answers the topmost question with a no. The panel under it stays open, which is why
        // the next click needs no second Developer press.
        run.Press(MenuAction.Back);
        run.World.Advance(0.5f);
        Assert.False(run.IsShown(DeveloperOverlayBuilder.ConfirmationName));
        Assert.Equal(30, run.Services.Preferences.GetInt(TargetFPSSetter.TargetFpsKey));

        run.Click(DeveloperOverlayBuilder.PanelName, "developer.clearPreferences");
        run.World.Advance(0.5f);
        run.Click(DeveloperOverlayBuilder.ConfirmationName, "Clear");

        Assert.False(run.Services.Preferences.HasKey(TargetFPSSetter.TargetFpsKey));
        Assert.True(run.IsShown(DeveloperOverlayBuilder.PanelName));
        Assert.False(run.World.IsQuitRequested);
    }

    [Fact]
    public void The_question_draws_over_every_part_of_the_panel()
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Press(MenuAction.Developer);
        run.World.Advance(0.5f);
        run.Click(DeveloperOverlayBuilder.PanelName, "developer.clearPreferences");
        run.World.Advance(0.5f);

        var panel = Orders(run, DeveloperOverlayBuilder.PanelName);
        var question = Orders(run, DeveloperOverlayBuilder.ConfirmationName);
        // The comparison is strict: with a panel reaching up to 12, a question starting at 12
        // fails and one starting at 13 passes. Min and Max throw on an empty list, so an element
        // without graphics cannot pass.
        Assert.True(question.Min() > panel.Max(), $"the question's lowest layer {question.Min()} is not above the panel's highest {panel.Max()}");
    }

    private static List<int> Orders(MenuRun run, string elementName)
    {
        var graphics = new List<Gyre.Engine.UI.UiGraphic>();
        // Inactive children are collected too, so a part that is hidden at the moment still has to
        // lie in the right order.
        run.World.Ui.Find(elementName)!.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        return graphics.ConvertAll(graphic => graphic.SortingOrder);
    }
}
