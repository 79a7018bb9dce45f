/*
 * Checks how a wall looks as it becomes a target, hides, shows and is laid out again, and when it
 * emits depth particles. Colour changes and fades take half of Wall.animationDuration, which is
 * half a second in most tests here, so advancing 0.6 s means "finished" and 0.25 s means "under
 * way". A new layout drops fades in progress but lets a colour change run on. LaidOutRing supplies
 * the ring for tests that need nothing special.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Tests.Support;
using static Gyre.Tests.Game.Level.LevelScene;

namespace Gyre.Tests.Game.Level;

/// <summary>
/// Wall.animationDuration is static and one test below changes it. xUnit does not run tests of the
/// same collection in parallel, so they cannot disturb each other's timing midway.
/// </summary>
[Collection("Statics")]
public sealed class WallLookTests : IDisposable
{
    private readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_target_by_direction_is_the_wall_numbered_one_above_it()
    {
        var ring = LaidOutRing(4);

        foreach (var wall in ring.walls)
        {
            // This overload takes a direction, and each wall compares it with its own number:
            // direction 2 makes wall 3 the target, at index 2 of the list.
            wall.SetWallAsTarget(2);
        }

        scene.Advance(0.6f);
        Assert.Equal([false, false, true, false], ring.walls.Select(w => w.isTarget));
        Assert.Equal([Ordinary, Ordinary, Gold, Ordinary], ring.walls.Select(w => w.wallBody.Color));
        Assert.Equal([false, false, true, false], ring.walls.Select(w => w.sparkles.IsPlaying));
    }

    [Fact]
    public void The_colour_changes_over_half_the_animation_duration()
    {
        var wall = LaidOutRing(2).walls[0];

        wall.SetWallAsTarget(true);
        scene.Advance(0.25f);
        Assert.NotEqual(Gold, wall.wallBody.Color);
        Assert.NotEqual(Ordinary, wall.wallBody.Color);

        scene.Advance(0.3f);
        Assert.Equal(Gold, wall.wallBody.Color);
    }

    [Fact]
    public void A_colour_change_replayed_midway_goes_on_from_the_present_colour()
    {
        var wall = LaidOutRing(2).walls[0];
        wall.SetWallAsTarget(true);
        scene.Advance(0.25f);
        var midway = wall.wallBody.Color;
        // Red runs from 0.2 (ordinary) to 1 (gold). Halfway through an out-quad blend it has
        // covered three quarters of that, about 0.8.
        Assert.InRange(midway.R, 0.3f, 0.9f);

        wall.SetWallAsTarget(false);
        Assert.Equal(midway, wall.wallBody.Color);
        scene.Advance(Frame);

        // One frame of a half-second out-quad blend moves red less than 0.8 × 2 / 30 of the way to ordinary.
        Assert.InRange(wall.wallBody.Color.R, midway.R - 0.06f, midway.R - 0.001f);
        scene.Advance(0.5f);
        Assert.Equal(Ordinary, wall.wallBody.Color);
    }

    [Fact]
    public void A_colour_change_under_way_at_a_new_layout_still_reaches_its_colour()
    {
        var ring = LaidOutRing(2);
        var wall = ring.walls[0];
        wall.SetWallAsTarget(true);
        // 0.2 s before the layout and 0.4 s after it make 0.6 s, enough for a blend that runs on.
        // One restarted by the layout would still be short of gold.
        scene.Advance(0.2f);

        LayOut(ring, distance: 5f);
        scene.Advance(0.4f);

        Assert.Equal(Gold, wall.wallBody.Color);
    }

    [Fact]
    public void The_colour_changes_before_the_first_layout_and_follows_a_changed_animation_duration()
    {
        var wall = scene.Shape(2).walls[0];
        scene.Advance(Frame);
        wall.SetWallAsTarget(true);
        scene.Advance(0.6f);
        Assert.Equal(Gold, wall.wallBody.Color);

        // The blend now takes one second: unfinished after 0.6 s, done after 1.1 s.
        Wall.animationDuration = 2f;
        wall.SetWallAsTarget(false);
        scene.Advance(0.6f);
        Assert.NotEqual(Ordinary, wall.wallBody.Color);
        scene.Advance(0.5f);
        Assert.Equal(Ordinary, wall.wallBody.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_fades_the_wall_out_and_switches_its_parts_off_but_a_target_keeps_sparkling(bool isTarget)
    {
        var wall = LaidOutRing(2).walls[0];
        var child = scene.World.CreateObject("bonus", wall.Transform);
        wall.childrenList.Add(child);
        wall.SetWallAsTarget(isTarget);
        scene.Advance(0.6f);

        wall.SetWallVisibility(false);

        // The collider and the listed children go off at once, while the body and the shadow stay
        // on until the fade has run out.
        Assert.False(wall.boxCollider2D.Enabled);
        Assert.False(child.ActiveSelf);
        Assert.Equal(isTarget, wall.sparkles.IsPlaying);
        scene.Advance(0.25f);
        Assert.InRange(wall.wallBody.Alpha, 0.01f, 0.99f);
        scene.Advance(0.3f);
        Assert.False(wall.wallBody.GameObject.ActiveSelf);
        Assert.False(Shadow(wall).Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_brings_every_part_back_and_plays_the_sparkles_of_a_target(bool isTarget)
    {
        var wall = LaidOutRing(2).walls[0];
        wall.SetWallAsTarget(isTarget);
        wall.SetWallVisibility(false);
        scene.Advance(0.6f);
        // A target keeps sparkling while hidden, so the particles are stopped by hand; otherwise
        // the check below would pass without showing having played them.
        wall.sparkles.Stop();

        wall.SetWallVisibility(true);

        Assert.True(wall.boxCollider2D.Enabled);
        Assert.True(wall.wallBody.GameObject.ActiveSelf);
        Assert.True(Shadow(wall).Enabled);
        Assert.Equal(isTarget, wall.sparkles.IsPlaying);
        scene.Advance(0.6f);
        Assert.Equal(1f, wall.wallBody.Alpha);
        Assert.Equal(1f, Shadow(wall).Alpha);
    }

    [Fact]
    public void A_hidden_body_spawns_no_depth_particles()
    {
        var wall = LaidOutRing(2).walls[0];
        wall.EmitWallParticle(1);
        // With no particle parent set, the spawned particle sits under the pool, so the child
        // count tells how many were emitted.
        Assert.Equal(1, scene.Pool.Transform.ChildCount);

        wall.SetWallVisibility(false);
        scene.Advance(0.6f);
        // Five are asked for and none appears, because the body was switched off when its fade
        // ended.
        wall.EmitWallParticle(5);

        Assert.Equal(1, scene.Pool.Transform.ChildCount);
    }

    [Fact]
    public void A_wall_shown_again_after_being_hidden_stays_visible_through_the_next_layout()
    {
        var ring = LaidOutRing(2);
        var wall = ring.walls[0];
        wall.SetWallVisibility(false);
        scene.Advance(0.6f);
        wall.SetWallVisibility(true);
        scene.Advance(0.6f);

        LayOut(ring, distance: 5f);
        scene.Advance(0.6f);

        Assert.True(wall.wallBody.GameObject.ActiveSelf);
        Assert.Equal(1f, wall.wallBody.Alpha);
        Assert.Equal(1f, Shadow(wall).Alpha);
    }

    [Fact]
    public void The_previous_layouts_fades_no_longer_act_on_the_wall()
    {
        var ring = LaidOutRing(2);
        var wall = ring.walls[0];
        wall.SetWallVisibility(false);
        scene.Advance(0.2f);

        LayOut(ring, distance: 5f);
        scene.Advance(1f);

        // The old fade-out would have switched the body and the shadow off on completing.
        Assert.True(wall.wallBody.GameObject.ActiveSelf);
        Assert.True(Shadow(wall).Enabled);
        // Hiding once more shows that the layout dropped only the old fades and that a new one
        // still runs to its end.
        wall.SetWallVisibility(false);
        scene.Advance(0.6f);
        Assert.False(wall.wallBody.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wall_without_a_shadow_hides_and_shows_all_the_same()
    {
        // The wall's shadow is null here, so the Shadow helper, which needs one, is not used in
        // this test.
        var shape = scene.Shape(2, withShadow: false);
        LayOut(shape, distance: 5f);
        var wall = shape.walls[0];

        wall.SetWallVisibility(false);
        scene.Advance(0.6f);
        Assert.False(wall.wallBody.GameObject.ActiveSelf);
        wall.SetWallVisibility(true);
        scene.Advance(0.6f);

        Assert.Equal(1f, wall.wallBody.Alpha);
    }

    [Fact]
    public void Without_the_pool_item_a_depth_particle_is_skipped_with_one_warning()
    {
        using var otherScene = new LevelScene(withPool: false);
        var shape = otherScene.Shape(2);
        LayOut(shape, distance: 5f);
        // Capturing starts after the scene is built, so only what the two emissions log is
        // counted. Two skipped particles give a single warning.
        using var log = new LogCapture();

        shape.walls[0].EmitWallParticle(1);
        shape.walls[0].EmitWallParticle(1);

        var warning = Assert.Single(log.Entries);
        Assert.Equal(Log.Severity.Warning, warning.Severity);
        Assert.Contains("WallDepthParticle", warning.Message);
    }

    private static SpriteRenderer Shadow(Wall wall) => wall.wallShadow!.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Gives a ring at distance 5 with lengths drawn between 2 and 4, after one frame has run.
    /// </summary>
    private LevelShape LaidOutRing(int walls)
    {
        var shape = scene.Shape(walls);
        scene.Advance(Frame);
        LayOut(shape, distance: 5f);
        return shape;
    }
}
