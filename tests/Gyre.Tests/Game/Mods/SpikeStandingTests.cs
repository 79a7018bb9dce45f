using System.Numerics;
using Gyre.Engine;
using Gyre.Tests.Game.Level;
using static Gyre.Tests.Game.Mods.SpikeRig;

namespace Gyre.Tests.Game.Mods;

/// <summary>Risen spikes of rings built as the game builds them stand on their walls, whatever the ring.</summary>
[Collection("Statics")]
public sealed class SpikeStandingTests
{
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(2, 2f, 2f, true)]
    [InlineData(3, 7f, 7f, true)]
    [InlineData(4, 2f, 7f, true)]
    [InlineData(5, 3f, 3f, true)]
    [InlineData(6, 2f, 7f, true)]
    [InlineData(3, 2f, 7f, false)]
    [InlineData(6, 2f, 2f, false)]
    public void A_risen_spike_stands_upright_on_its_wall_for_as_long_as_it_is_up(int wallCount, float minSize, float maxSize, bool dynamic)
    {
        using var ring = new BuiltRing(wallCount, minSize, maxSize);
        var shown = new Transform[wallCount];
        for (var i = 0; i < wallCount; i++)
        {
            var mod = ring.Mods(i).Spikes;
            if (dynamic)
            {
                mod.ShowDynamicSpikeOnAllWalls();
            }
            else
            {
                mod.ShowStaticSpikeOnAllWalls();
            }

            shown[i] = mod.spikes[Assert.Single(ActiveSpikes(mod))];
        }

        // Up from the end of the rise to the start of the sinking: the sweep's end or the static spike's stay.
        var duration = ring.Mods(0).Spikes.effectDuration;
        ring.AdvanceTo(duration * 1.75f);
        var least = Enumerable.Repeat(float.MaxValue, wallCount).ToArray();
        var most = Enumerable.Repeat(float.MinValue, wallCount).ToArray();
        ring.AdvanceTo(duration * (dynamic ? 6f : 5f), () =>
        {
            for (var i = 0; i < wallCount; i++)
            {
                var wall = ring.Walls[i];
                var (height, along) = ring.Place(wall, Base(shown[i]));
                Assert.True(MathF.Abs(height) <= Tolerance, $"{wallCount} walls, at {ring.Elapsed:F2} s: the base of wall {wall.wallNumber}'s spike is {height:F3} off the wall's line");
                Assert.InRange(along, -0.5f, 0.5f);
                Assert.Equal(1f, Vector2.Dot(Upwards(shown[i]), BuiltRing.Inwards(wall)), Tolerance);
                (least[i], most[i]) = (MathF.Min(least[i], along), MathF.Max(most[i], along));
            }
        });

        // The sweep runs along much of every wall; a static spike stays where it rose.
        Assert.All(Enumerable.Range(0, wallCount), i => Assert.Equal(dynamic, most[i] - least[i] > 0.5f));
    }

    [Fact]
    public void The_dynamic_spike_shown_next_as_a_static_spike_stands_on_its_wall_too()
    {
        using var ring = new BuiltRing(4);
        var mod = ring.Mods(0).Spikes;
        var spike = mod.spikes[SpikeMod.DynamicSpikeIndex];
        mod.ShowDynamicSpike(mod.effectDuration, SpikeMod.DynamicSpikeIndex);
        ring.AdvanceTo(mod.effectDuration * 3f);

        mod.KillSpikeTweeners();
        mod.ShowStaticSpike(mod.effectDuration, SpikeMod.DynamicSpikeIndex);
        ring.AdvanceTo(ring.Elapsed + mod.effectDuration * 2f);

        Assert.Equal(SpikeMod.StaticSpikeHeight, ring.Place(ring.Walls[0], spike.Position).Height, Tolerance);
        Assert.Equal(0f, ring.Place(ring.Walls[0], Base(spike)).Height, Tolerance);
    }

    /// <summary>The middle of the spike's base in the world: the bottom edge of the box its label draws in.</summary>
    private static Vector3 Base(Transform spike)
    {
        var label = Label(spike);
        return label.Transform.TransformPoint(new Vector3(0f, -label.Size.Y * 0.5f, 0f));
    }

    /// <summary>The way the spike's label points, its base to its tip, in the world.</summary>
    private static Vector2 Upwards(Transform spike)
    {
        var look = Label(spike).Transform;
        var up = look.TransformPoint(Vector3.UnitY) - look.Position;
        return Vector2.Normalize(new Vector2(up.X, up.Y));
    }
}
