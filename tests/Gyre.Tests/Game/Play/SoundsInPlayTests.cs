/*
 * Plays a Random level, as a demo or as a real game, up to the first target hit and looks at the
 * sounds then waiting to be played.
 */
namespace Gyre.Tests.Game.Play;

/// <summary>The sounds a target hit asks for: its chime always, the coin sound where coins are paid.</summary>
[Collection("Statics")]
public sealed class SoundsInPlayTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_target_hit_chimes_and_sounds_the_coins_it_pays(bool demo, bool coinSound)
    {
        using var run = new GameRun(seed: 11);
        // The flag is set before the level starts, so the whole game runs as a demo or not.
        run.Level.isDemoGame = demo;
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the level never started");
        run.AutoPlayer.Enabled = true;

        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.TargetWallHitByPlayer) > 0, 20f), "no target hit");

        // AdvanceUntil returns as soon as a hit is counted, so the queue is read before the world
        // goes on.
        var clips = Enumerable.Range(0, run.World.Audio.PendingCount).Select(i => run.World.Audio.GetPending(i).Clip).ToList();
        Assert.Contains(GameSounds.TargetHit, clips);
        Assert.Equal(coinSound, clips.Contains(GameSounds.Coin));
    }
}
