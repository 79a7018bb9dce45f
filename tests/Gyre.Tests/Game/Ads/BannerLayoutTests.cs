/*
 * Checks the geometry of the house banner on a live canvas, for window shapes from wide to tall.
 * The test sets the picture size, brings up the main menu and then a lost game, and calls
 * AssertClear on each screen. AssertClear compares the banner's rectangle with the canvas edges,
 * the ring and the screen's buttons, all in canvas units, and then checks the text sizes. The
 * banner must already be shown when it is called.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.UI;
using Gyre.Platform.Ads;
using Gyre.Platform.Display;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Ads;

/// <summary>The house banner in windows of every shape: inside the picture, clear of the ring and of every button
/// of the screens it shows on, its text readable.</summary>
[Collection("Statics")]
public sealed class BannerLayoutTests
{
    private static readonly GameTuning Tuning = new();

    /// <summary>
    /// Distance from the centre to the outer corner of a wall at its farthest and longest, with
    /// half a thickness added. With made-up values of distance 2.9, thickness 0.2 and wall size 8
    /// it is sqrt(3² + 4²) + 0.1 = 5.1 world units.
    /// </summary>
    private static readonly float RingReach =
        MathF.Sqrt(MathF.Pow(Tuning.MaxDistanceFromCenter + Tuning.WallThickness * 0.5f, 2f) + MathF.Pow(Tuning.MaxWallSize * 0.5f, 2f)) + Tuning.WallThickness * 0.5f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(600, 1000)]
    [InlineData(486, 864)]
    [InlineData(1000, 1000)]
    public void The_banner_covers_neither_the_ring_nor_a_button_of_the_main_menu_or_the_game_over_screen(int width, int height)
    {
        using var run = new MenuRun(seed: 41);
        var picture = PictureLayout.ForWindow(width, height);
        // Set before the world first advances, so the menu and the banner are laid out for this
        // shape from the start.
        run.World.Ui.Canvas.SetPictureSize(picture.PictureWidth, picture.PictureHeight);
        var network = (HouseAdNetwork)run.Services.Ads;
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu) && network.IsBannerShown, 5f), "no banner on the main menu");
        AssertClear(run, MenuFlow.MainMenu);

        run.Flow.Play((int)BaseLevel.LevelNumber.Double);
        // A level start alone is not enough, since a demo level may have raised it. isDemoGame
        // must be false too, so that the loss that follows belongs to a played game.
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0 && !run.Flow.level.isDemoGame, 5f), "the game never started");
        run.World.Input.Keyboard.SetKey(Gyre.Engine.Input.KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen) && network.IsBannerShown, 120f), "no banner at game over");
        AssertClear(run, MenuFlow.GameOverScreen);
    }

    private static void AssertClear(MenuRun run, string screen)
    {
        var banner = BannerRect(run);
        var canvas = run.World.Ui.Canvas.Size;
        Assert.True(banner.Min.X >= 0f && banner.Min.Y >= 0f && banner.Max.X <= canvas.X && banner.Max.Y <= canvas.Y, $"the banner {banner} leaves the {canvas} canvas");
        var layout = run.World.FindObjectOfType<ScreenLayout>()!;
        // Clamping the centre to the rectangle gives the banner's point nearest the ring's centre.
        // For a centre of (400, 300) and a banner from (200, 20) to (600, 80) it is (400, 80), 220
        // units away. A banner over the centre gives distance 0 and fails.
        var nearest = Vector2.Clamp(canvas * 0.5f, banner.Min, banner.Max);
        // The reach is in world units and the distance in canvas units, so the reach is divided by
        // the layout's scale: 5 world units at 0.01 per canvas unit are 500.
        Assert.True(Vector2.Distance(nearest, canvas * 0.5f) >= RingReach / layout.WorldPerCanvasUnit, $"the banner {banner} reaches into the ring");

        var buttons = new List<UiButton>();
        run.World.Ui.Find(screen)!.GameObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            var rect = button.Rect.CanvasRect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a button that just touches the banner's edge passes.
            Assert.False(rect.Min.X < banner.Max.X && banner.Min.X < rect.Max.X && rect.Min.Y < banner.Max.Y && banner.Min.Y < rect.Max.Y, $"the banner {banner} covers '{button.GameObject.Name}' {rect}");
        }

        var texts = new List<UiText>();
        // The search starts at the ad element's parent, which takes in its siblings, the banner
        // among them. Inactive texts are included so that wording not on display now is held to
        // the same size.
        run.World.Ui.Find(HouseAdViews.ElementName)!.GameObject.Transform.Parent!.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        Assert.All(texts.Where(text => text.Font == MenuStyle.BoldFont), text => Assert.True(text.FontSize >= 46f, $"'{text.GameObject.Name}' is {text.FontSize} units tall"));
    }

    private static CanvasRect BannerRect(MenuRun run)
    {
        var rects = new List<UiRect>();
        run.World.Ui.Find(HouseAdViews.ElementName)!.GameObject.Transform.Parent!.GameObject.GetComponentsInChildren(rects);
        // Single throws if no rectangle or more than one has the banner's name, so a missing
        // banner cannot pass unnoticed.
        return rects.Single(rect => rect.GameObject.Name == HouseAdViews.BannerName).CanvasRect;
    }
}
