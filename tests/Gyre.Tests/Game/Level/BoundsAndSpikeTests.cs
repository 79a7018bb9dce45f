/*
 * Checks the two triggers that can end a player's life, the bound circle around the level and a
 * spike. Each test builds the trigger by hand, lets LevelScene touch it with a tagged body and
 * then looks at the body. A ball is only asked to despawn, which TestBall counts, while a player
 * without a ball component is destroyed outright.
 */
using System.Numerics;
using Gyre.Engine.Physics;
using static Gyre.Tests.Game.Level.LevelScene;

namespace Gyre.Tests.Game.Level;

[Collection("Statics")]
public sealed class BoundsAndSpikeTests : IDisposable
{
    private readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    public void Only_a_ball_tagged_as_the_player_is_despawned_on_leaving_the_bound_circle(string tag, int despawns)
    {
        var bound = scene.World.CreateObject("bound");
        var circle = bound.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 3f;
        bound.AddComponent<LevelBounds2D>();
        var body = scene.Body(tag);

        scene.Touch(body, Vector3.Zero);
        // Being inside the circle asks for nothing; the request may come only once the touch is
        // over and the body has left.
        Assert.Equal(0, Ball(body).DespawnRequests);
        scene.Advance(TouchDuration);

        Assert.Equal(despawns, Ball(body).DespawnRequests);
    }

    /// <summary>
    /// Both conditions matter: a player that is a ball survives the spike, and so does a body with
    /// another tag.
    /// </summary>
    [Theory]
    [InlineData("Player", false, true)]
    [InlineData("Player", true, false)]
    [InlineData("Wall", false, false)]
    public void A_spike_destroys_only_a_player_that_is_no_ball_and_leaves_a_ball_to_end_its_own_life(string tag, bool isBall, bool destroyed)
    {
        var spike = scene.World.CreateObject("spike");
        spike.Tag = "Spike";
        spike.AddComponent<BoxCollider2D>();
        spike.AddComponent<SpikeCollision>();
        var body = scene.Body(tag, isBall);

        scene.Touch(body, Vector3.Zero);

        Assert.Equal(destroyed, body.IsDestroyed);
        if (isBall)
        {
            Assert.Equal(0, Ball(body).DespawnRequests);
        }
    }

    private static TestBall Ball(Gyre.Engine.GameObject body) => body.GetComponent<TestBall>()!;
}
