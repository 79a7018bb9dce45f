using Gyre.Tests.Game.Play;

namespace Gyre.Tests.Game.Level;

/// <summary>The target wall breathes a halo of its own colour; the other walls have none.</summary>
[Collection("Statics")]
public sealed class TargetGlowTests
{
    [Fact]
    public void Only_the_target_wall_glows_and_its_glow_breathes()
    {
        using var run = new GameRun(seed: 7);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Penta);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 4f), "the game never started");

        // Past the target's colour change, which the halo follows a frame behind.
        run.World.Advance(1.5f);
        var glows = run.Level.walls.Select(wall => wall.GameObject.GetComponent<TargetGlow>()!).ToList();
        var alphas = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            run.World.Step(1f / 60f);
            var target = Assert.Single(glows, glow => glow.wall.isTarget);
            Assert.All(glows, glow => Assert.Equal(glow == target, glow.halo.Enabled));
            Assert.Equal(target.wall.wallBody.Color.WithAlpha(0f), target.halo.Color.WithAlpha(0f));
            alphas.Add(target.halo.Alpha);
        }

        Assert.InRange(alphas.Max() - alphas.Min(), 0.2f, 1f);
    }
}
