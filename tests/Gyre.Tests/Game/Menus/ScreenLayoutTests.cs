/*
 * Runs the whole game in pictures of different sizes and measures where the interface is drawn.
 * StartGame builds a MenuRun, sizes its canvas through Resize and plays into a real level; Drawn
 * then turns a screen into named rectangles, which are checked against the canvas, the ring and
 * each other. The ring counts as a circle around the canvas centre with the radius RingReach,
 * converted from world to canvas units by the layout's own scale. Further tests compare whole
 * games or positions between sizes, so they rely on equal seeds giving equal runs.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;
using Gyre.Platform.Display;

namespace Gyre.Tests.Game.Menus;

/// <summary>The game laid out for windows of several shapes: the interface inside the picture and clear of the ring,
/// text readable, and the rules the same in every layout.</summary>
[Collection("Statics")]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// The default tuning, the same values MenuRun uses when it is given none, so the reach
    /// computed from it fits the walls in the runs.
    /// </summary>
    private static readonly GameTuning Tuning = new();

    // The farthest any wall reaches at rest: the longest wall at the farthest distance, with its rounded ends.
    private static readonly float RingReach =
        MathF.Sqrt(MathF.Pow(Tuning.MaxDistanceFromCenter + Tuning.WallThickness * 0.5f, 2f) + MathF.Pow(Tuning.MaxWallSize * 0.5f, 2f)) + Tuning.WallThickness * 0.5f;

    /// <summary>
    /// Width and height of the window, and whether the wide layout is expected. The square 1000 x
    /// 1000 still counts as tall, while 1280 x 1024, at a ratio of 1.25, is already wide.
    /// </summary>
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 800, 600, true },
        { 1920, 1080, true },
        { 2560, 1080, true },
        { 1280, 1024, true },
        { 600, 1000, false },
        { 486, 864, false },
        { 1000, 1000, false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void In_play_every_part_of_the_view_lies_inside_the_picture_clear_of_the_ring_and_of_each_other(int width, int height, bool wide)
    {
        using var run = StartGame(width, height, seed: 21);
        // The row of mods is filled first, because a slot that draws nothing would be left out of
        // the parts and its place would go unchecked.
        ShowEverySlot(run);

        var layout = run.World.FindObjectOfType<ScreenLayout>()!;
        Assert.Equal(wide, layout.IsWide);
        var parts = Drawn(run, MenuFlow.InGame);
        // Proves that the slots really are filled; without it the checks below could pass on a
        // view with an empty row.
        Assert.Contains(parts, part => part.Name == "Mod Slot 6");
        AssertInsideAndClearOfTheRing(run, layout, parts);
        for (var i = 0; i < parts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself.
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"'{parts[i].Name}' {parts[i].Rect} overlaps '{parts[j].Name}' {parts[j].Rect} in {width}x{height}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_achievement_toast_lies_inside_the_picture_clear_of_the_ring(int width, int height, bool wide)
    {
        using var run = StartGame(width, height, seed: 21);
        var texts = new List<UiText>();
        run.Flow.GameObject.GetComponentsInChildren(texts);
        // The toast is measured by its own rectangle and not through Drawn, which would drop it
        // while it has no text or is transparent.
        var toast = texts.Single(t => t.GameObject.Name == "Achievement Toast");

        var layout = run.World.FindObjectOfType<ScreenLayout>()!;
        Assert.Equal(wide, layout.IsWide);
        AssertInsideAndClearOfTheRing(run, layout, [("Achievement Toast", toast.CanvasRect)]);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pause_menu_leaves_the_ring_in_sight(int width, int height, bool wide)
    {
        using var run = StartGame(width, height, seed: 22);
        run.Press(MenuAction.Pause);
        run.World.Advance(0.5f);

        Assert.True(run.IsShown(MenuFlow.PauseMenu), "the pause menu is not showing");
        // The backdrop is left out, because the rule concerns the parts that stand on it.
        var parts = Drawn(run, MenuFlow.PauseMenu).Where(part => part.Name != "Backdrop").ToList();
        AssertInsideAndClearOfTheRing(run, run.World.FindObjectOfType<ScreenLayout>()!, parts);
        var resume = parts.Single(part => part.Name == "Resume").Rect;
        // In a wide window the resume button lies in the right half; in a tall one its centre is
        // at the middle or left of it.
        Assert.Equal(wide, resume.Center.X > run.World.Ui.Canvas.Size.X * 0.5f);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_achievements_page_buttons_stand_clear_of_the_rows_inside_the_picture(int width, int height, bool wide)
    {
        // The page is reached from the main menu, so this run does not go through StartGame, which
        // would leave the menu for a level.
        using var run = new MenuRun(seed: 24);
        Resize(run, width, height);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Click(MenuFlow.MainMenu, "Achievements Button");
        Assert.True(run.AdvanceUntil(() => run.IsShown(GameServicesPanels.AchievementsElement), 2f), "no achievements panel");
        run.World.Advance(0.5f);

        var rows = run.World.FindObjectOfType<AchievementsPanel>()!.rows.Select(row => row.Root.GetComponent<UiRect>()!.CanvasRect).ToList();
        var paging = Drawn(run, GameServicesPanels.AchievementsElement).Where(part => part.Name is "Previous Page" or "Next Page" or "Page").ToList();
        // Guards the loop below: if a paging part were hidden or renamed, the loop would skip it
        // without a word.
        Assert.Equal(3, paging.Count);
        var canvas = run.World.Ui.Canvas.Size;
        foreach (var (name, rect) in paging)
        {
            Assert.True(rect.Min.Y >= 0f && rect.Max.Y <= canvas.Y, $"'{name}' {rect} leaves the {canvas} canvas in {width}x{height} (wide: {wide})");
            Assert.All(rows, row => Assert.False(Overlap(rect, row), $"'{name}' {rect} overlaps a row at {row} in {width}x{height}"));
        }
    }

    [Fact]
    public void Every_text_of_every_screen_is_at_least_14_pixels_tall_in_an_800_by_600_window()
    {
        using var run = StartGame(800, 600, seed: 23);
        // Font sizes are in canvas units; times this factor they are pixels of the picture.
        var pixelsPerUnit = run.World.Ui.Canvas.ScaleFactor;
        var texts = new List<UiText>();
        foreach (var root in Roots(run.World))
        {
            // Inactive objects are included, so screens that are closed at this moment are
            // measured too.
            root.GetComponentsInChildren(texts, includeInactive: true);
            foreach (var text in texts.Where(text => text.Font == MenuStyle.BoldFont))
            {
                Assert.True(text.FontSize * pixelsPerUnit >= 14f, $"'{text.GameObject.Name}' is {text.FontSize * pixelsPerUnit:0.0} px tall");
            }
        }

        var layout = run.World.FindObjectOfType<ScreenLayout>()!;
        // The labels are sized in world units. The picture's height in pixels over the world
        // height it shows, twice the half size, gives pixels per world unit: 600 pixels showing 12
        // units would make a label of 0.5 units 25 pixels tall.
        var labelPixels = ScoringBuilder.LabelSize * run.World.Ui.Canvas.PictureSize.Y / (2f * layout.ShownHalfSize.Y);
        Assert.True(labelPixels >= 14f, $"the floating labels are {labelPixels:0.0} px tall");
    }

    [Fact]
    public void A_wide_window_changes_nothing_of_the_game_itself_the_same_seed_and_player_play_the_same_game()
    {
        var tall = PlayOneGame(486, 864);

        // Two games that end at once would be equal without proving anything, so at least five
        // hits are required first.
        Assert.True(tall.Hits >= 5, $"the game hit {tall.Hits} walls in {tall.Frames} frames, {tall.Points} points: too short to tell");
        // The tuples compare by value, so points, hits and length in frames must all agree.
        Assert.Equal(tall, PlayOneGame(1920, 1080));
    }

    [Fact]
    public void Resizing_the_window_from_tall_to_wide_and_back_moves_the_view_and_the_camera_and_brings_them_back()
    {
        using var run = StartGame(486, 864, seed: 24);
        var layout = run.World.FindObjectOfType<ScreenLayout>()!;
        var camera = layout.camera;
        // Taken before any resize, as the reference that the return to the same window must match
        // exactly.
        var (tallZoom, tallPlaces) = (camera.Zoom, Places(run));

        Resize(run, 1920, 1080);
        Assert.True(layout.IsWide);
        Assert.True(camera.Zoom > 1.5f, $"the wide picture zooms {camera.Zoom:0.00}, not enough to fill its height with the ring");
        Assert.NotEqual(tallPlaces, Places(run));

        Resize(run, 486, 864);
        Assert.False(layout.IsWide);
        Assert.Equal(tallZoom, camera.Zoom);
        Assert.Equal(tallPlaces, Places(run));
    }

    [Fact]
    public void The_view_in_play_appears_only_once_the_ring_flying_in_is_clear_of_it()
    {
        // StartGame would run past the moment under test, so this run starts the level itself and
        // watches each of the next 180 frames.
        using var run = new MenuRun(seed: 26);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        var camera = run.World.FindObjectOfType<ScreenLayout>()!.camera;
        var walls = new List<Wall>();
        run.Press(MenuAction.Confirm);
        var view = run.World.Ui.Find(MenuFlow.InGame)!;

        // Stays at -1 until the view first has any alpha, so a view that never appears fails the
        // range check at the end.
        var frameShown = -1;
        for (var frame = 0; frame < 180; frame++)
        {
            run.World.Step(World.DefaultFrameDuration);
            if (view.Alpha <= 0f)
            {
                continue;
            }

            frameShown = frameShown < 0 ? frame : frameShown;

            // How far out each wall shows, in the world units of the settled view.
            var settled = MathF.Tan(Tuning.ShownFieldOfView * 0.5f * MathF.PI / 180f) / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            // Searched again in every frame, so the list holds the walls that exist at that moment
            // while the ring flies in.
            run.World.FindObjectsOfType(walls);
            foreach (var wall in walls)
            {
                // The wall's centre distance and half its length form a right triangle whose long
                // side reaches its far corner: 3 units out and 8 long gives 5, plus half the
                // thickness. The settled factor then scales this for the camera's present field of
                // view, and is above 1 while that is narrower than the final one.
                var reach = MathF.Sqrt(wall.Transform.Position.LengthSquared() + MathF.Pow(wall.Transform.LossyScale.X * 0.5f, 2f)) + Tuning.WallThickness * 0.5f;
                Assert.True(reach * settled <= RingReach, $"frame {frame}: a wall shows {reach * settled:0.00} units out, over the view in play");
            }
        }

        Assert.InRange(frameShown, 30, 120);
    }

    /// <summary>
    /// Resizes before the menu appears, then confirms and waits for a level that is not the demo,
    /// since a start raised by the demo game would not do. The extra 1.2 seconds let the ring
    /// arrive and the view in play appear. The caller owns the run and must dispose it.
    /// </summary>
    private static MenuRun StartGame(int width, int height, int seed)
    {
        var run = new MenuRun(seed);
        Resize(run, width, height);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0 && !run.Flow.level.isDemoGame, 5f), "the game never started");
        run.World.Advance(1.2f);
        return run;
    }

    /// <summary>
    /// PictureLayout decides how large the picture is inside the window, and the canvas is given
    /// that size, not the window's. The step afterwards lets the layout react before anything is
    /// measured.
    /// </summary>
    private static void Resize(MenuRun run, int width, int height)
    {
        var picture = PictureLayout.ForWindow(width, height);
        run.World.Ui.Canvas.SetPictureSize(picture.PictureWidth, picture.PictureHeight);
        run.World.Step(World.DefaultFrameDuration);
    }

    /// <summary>Fills the row of running mods, as a game with many mods at once does.</summary>
    private static void ShowEverySlot(MenuRun run)
    {
        // Six different mods for six slots, which is why the caller can look for a slot numbered
        // 6.
        var mods = run.Data.Mods;
        foreach (var mod in new[] { mods.SlideWalls, mods.ShakeWalls, mods.SlowMotion, mods.InvertControls, mods.SpinRing, mods.HideWall })
        {
            mod.Raise();
        }

        run.World.Step(World.DefaultFrameDuration);
    }

    /// <summary>What the named screen draws now, and where, on the canvas.</summary>
    private static List<(string Name, CanvasRect Rect)> Drawn(MenuRun run, string element)
    {
        // Graphics that are switched off, nearly transparent or texts without characters are
        // dropped, because their rectangles would report collisions nobody sees. The rest are
        // grouped by the part they belong to, and each group's rectangles are joined into one, so
        // pieces of the same button do not count as overlapping each other.
        var graphics = new List<UiGraphic>();
        run.World.Ui.Find(element)!.GameObject.GetComponentsInChildren(graphics);
        return graphics
            .Where(graphic => graphic.IsActiveAndEnabled && graphic.DrawColor.A > 0.01f && graphic is not UiText { Text: "" })
            .GroupBy(Name, graphic => graphic.CanvasRect)
            .Select(part => (part.Key, part.Aggregate(Union)))
            .ToList();
    }

    /// <summary>A graphic by the name of the part it belongs to: a slot's backing and its bar are the slot.</summary>
    private static string Name(UiGraphic graphic)
    {
        // Climbs from the graphic itself towards the root, and the nearest slot or button gives
        // the name: a caption inside the Resume button is reported as Resume. A graphic under
        // neither keeps its own name.
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name.StartsWith("Mod Slot", StringComparison.Ordinal) || t.GameObject.GetComponent<UiButton>() is not null)
            {
                return t.GameObject.Name;
            }
        }

        return graphic.GameObject.Name;
    }

    private static void AssertInsideAndClearOfTheRing(MenuRun run, ScreenLayout layout, List<(string Name, CanvasRect Rect)> parts)
    {
        var canvas = run.World.Ui.Canvas.Size;
        var centre = canvas * 0.5f;
        // The reach is in world units and the rectangles in canvas units; at 0.01 world units to
        // one canvas unit, a reach of 4 becomes 400.
        var reach = RingReach / layout.WorldPerCanvasUnit;
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.Min.X >= 0f && rect.Min.Y >= 0f && rect.Max.X <= canvas.X && rect.Max.Y <= canvas.Y, $"'{name}' {rect} leaves the {canvas} canvas");
            // Clamping the centre into the rectangle gives the rectangle's nearest point. From
            // (500, 500) to a part spanning 700 to 900 across and 100 to 300 down that is (700,
            // 300), about 283 away. A part that covers the centre has distance 0 and fails.
            var nearest = Vector2.Clamp(centre, rect.Min, rect.Max);
            Assert.True(Vector2.Distance(nearest, centre) >= reach, $"'{name}' {rect} comes {Vector2.Distance(nearest, centre):0} units from the ring's centre, inside its reach of {reach:0}");
        }
    }

    /// <summary>
    /// The smallest rectangle around both, gaps included. The constructor takes a corner and a
    /// size, so the far corner is turned back into width and height.
    /// </summary>
    private static CanvasRect Union(CanvasRect a, CanvasRect b)
    {
        var (min, max) = (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
        return new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: spans of 0 to 10 and 10
    /// to 20 pass as separate.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Sorted by name, so that two lists can be compared place by place whatever order the graphics
    /// were found in. A part that is not drawn is missing from the list, which makes the comparison
    /// fail as well.
    /// </summary>
    private static List<Vector2> Places(MenuRun run) =>
        Drawn(run, MenuFlow.InGame).Where(part => part.Name is "Score" or "Best" or "Best Caption" or "Level Type" or "Pause Button").OrderBy(part => part.Name).Select(part => part.Rect.Center).ToList();

    /// <summary>
    /// Walks every loaded scene, since the splash and the game are separate scenes and objects may
    /// stand in either.
    /// </summary>
    private static IEnumerable<GameObject> Roots(World world)
    {
        for (var s = 0; s < world.Scenes.LoadedCount; s++)
        {
            var scene = world.Scenes.GetLoaded(s);
            for (var i = 0; i < scene.RootCount; i++)
            {
                yield return scene.GetRoot(i);
            }
        }
    }

    /// <summary>A game from the menu played by the automatic player until it ends or two minutes pass: its points,
    /// hits and length in frames.</summary>
    private static (int Points, int Hits, int Frames) PlayOneGame(int width, int height)
    {
        using var run = StartGame(width, height, seed: 25);
        // Switched on only after StartGame, which brings both runs to this point with the same
        // input and the same waits.
        run.Flow.autoPlayer.Enabled = true;
        var frames = 0;
        // 60 frames a second for 120 seconds is a limit of 7200 frames, so a game that does not
        // end still returns, with that number as its length.
        for (; frames < 60 * 120 && !run.IsShown(MenuFlow.GameOverScreen); frames++)
        {
            run.World.Step(World.DefaultFrameDuration);
        }

        return (run.Data.Points.Value, run.Raised(run.Data.TargetWallHitByPlayer) + run.Raised(run.Data.NonTargetWallHitByPlayer), frames);
    }
}
