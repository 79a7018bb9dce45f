/*
 * Checks how a high score turns into unlocked mods, how the unlocked sizes limit the random draw,
 * and how they are displayed. Each test opens a scene on a temporary folder, starts the pool
 * system with a number of mods per pool, sets the score or sizes, and reads the result back from
 * the scene's shared variables. The sizes outlive a scene through its saved player data, so two
 * scenes on the same folder act as two runs of the game.
 */
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Mods;

public sealed class ModSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so saved sizes cannot leak from one case
    /// into another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_high_score_unlocks_every_mod_it_earned_at_once_and_only_once()
    {
        using var scene = new TimedModsScene(folder.Path);
        var system = scene.StartPoolSystem();
        scene.HighScore.Value = 250;

        system.ApplyProgressToDefaultPoolSizes();
        // The tuple reads negative, neutral, positive, as the uneven pools in the later tests
        // show. A score of 250 earns two mods, which go to the first two pools: (1, 1, 1) becomes
        // (2, 2, 1).
        Assert.Equal((2, 2, 1), scene.Current);

        // The score has not changed, so a second call must not pay out the same two mods again.
        system.ApplyProgressToDefaultPoolSizes();
        Assert.Equal((2, 2, 1), scene.Current);
    }

    [Fact]
    public void The_sizes_are_kept_for_the_next_run()
    {
        // The block disposes the first scene before the second one opens the same folder.
        using (var scene = new TimedModsScene(folder.Path))
        {
            var system = scene.StartPoolSystem();
            scene.HighScore.Value = 250;
            system.ApplyProgressToDefaultPoolSizes();
            scene.PlayerData.Save();
        }

        using var later = new TimedModsScene(folder.Path);
        // No high score is set here, so sizes above 1 can only come from the save.
        later.StartPoolSystem();
        Assert.Equal((2, 2, 1), later.Current);
    }

    /// <summary>
    /// The cases are no score, a threshold of zero, which must not end in a division by zero, and a
    /// score one point short of the first mod.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1000, 0)]
    [InlineData(99, 100)]
    public void Nothing_unlocks_without_a_high_score_a_threshold_or_a_mod_earned(int highScore, int threshold)
    {
        using var scene = new TimedModsScene(folder.Path);
        var system = scene.StartPoolSystem();
        scene.ThresholdPerMod.Value = threshold;
        scene.HighScore.Value = highScore;

        system.ApplyProgressToDefaultPoolSizes();

        Assert.Equal((1, 1, 1), scene.Current);
    }

    [Fact]
    public void Full_pools_leave_the_growth_and_all_full_grow_no_more()
    {
        using var scene = new TimedModsScene(folder.Path);
        // The arguments cap the pools. The negative pool is full at 1 from the start, so its turns
        // pass to the others until they reach neutral 2 and positive 3.
        var system = scene.StartPoolSystem(negative: 1, positive: 3, neutral: 2);
        scene.HighScore.Value = 100_000;

        system.ApplyProgressToDefaultPoolSizes();
        Assert.Equal((1, 2, 3), scene.Current);

        system.ApplyProgressToDefaultPoolSizes();
        Assert.Equal((1, 2, 3), scene.Current);
    }

    /// <summary>
    /// Each number is a mod's expected share of the draws in thirds. On two walls the second mod's
    /// third goes to the first, giving 2, 0 and 1; on three walls each mod keeps its own.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 0, 1 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    public void On_two_walls_the_second_mod_of_a_pool_gives_its_draws_to_the_first(int walls, int[] thirds)
    {
        using var scene = new TimedModsScene(folder.Path);
        // The stored size has to be written before the system starts, so that it begins with all
        // three negative mods unlocked.
        scene.PlayerData.WriteInt(scene.CurrentNegative.Name, 3);
        var system = scene.StartPoolSystem(negative: 3);
        scene.WallsOnLevel.Value = walls;

        const int Draws = 3000;
        for (var i = 0; i < Draws; i++)
        {
            system.FireRandomNegativeTimedModEvent();
        }

        var raises = scene.Raises(scene.Negative);
        for (var i = 0; i < thirds.Length; i++)
        {
            // With 3000 draws a share of one third means about 1000 raises, and the margin of 150
            // absorbs the randomness.
            Assert.InRange(raises[i], (thirds[i] * Draws / 3) - 150, (thirds[i] * Draws / 3) + 150);
        }
    }

    /// <summary>
    /// The share is the sum of the sizes over the sum of the maxima: 7 of 20 gives 35%, and 1 of 3
    /// is cut to 33%. Sizes above the maxima are not capped, so 27 of 20 gives 135%, and 0 of 0
    /// must give 0%.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, 7, 7, 6, "35%")]
    [InlineData(1, 0, 0, 1, 1, 1, "33%")]
    [InlineData(9, 9, 9, 7, 7, 6, "135%")]
    [InlineData(0, 0, 0, 0, 0, 0, "0%")]
    public void The_unlocked_share_is_a_percentage_rounded_down(int negative, int positive, int neutral, int maxNegative, int maxPositive, int maxNeutral, string shown)
    {
        using var scene = new TimedModsScene(folder.Path);
        var counter = scene.World.CreateObject("progress", active: false).AddComponent<ModsProgressCounter>();
        var label = counter.GameObject.AddComponent<RichTextLabel>();
        counter.unlockedPercentage = label;
        (counter.unlockedNegativePoolSize, counter.unlockedPositivePoolSize, counter.unlockedNeutralPoolSize) = (scene.CurrentNegative, scene.CurrentPositive, scene.CurrentNeutral);
        (counter.maxPoolSizeOfNegativeMods, counter.maxPoolSizeOfPositiveMods, counter.maxPoolSizeOfNeutralMods) = (scene.MaxNegative, scene.MaxPositive, scene.MaxNeutral);
        (scene.CurrentNegative.Value, scene.CurrentPositive.Value, scene.CurrentNeutral.Value) = (negative, positive, neutral);
        (scene.MaxNegative.Value, scene.MaxPositive.Value, scene.MaxNeutral.Value) = (maxNegative, maxPositive, maxNeutral);

        // The object stays inactive until everything is wired, because the label is filled in on
        // activation.
        counter.GameObject.SetActive(true);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Unlocking_all_opens_every_pool_and_a_pool_counter_shows_its_sizes()
    {
        using var scene = new TimedModsScene(folder.Path);
        scene.StartPoolSystem(negative: 4, positive: 2, neutral: 3);
        var unlock = scene.World.CreateObject("unlock").AddComponent<UnlockAllMods>();
        (unlock.unlockedNegativePoolSize, unlock.unlockedPositivePoolSize, unlock.unlockedNeutralPoolSize) = (scene.CurrentNegative, scene.CurrentPositive, scene.CurrentNeutral);
        (unlock.maxPoolSizeOfNegativeMods, unlock.maxPoolSizeOfPositiveMods, unlock.maxPoolSizeOfNeutralMods) = (scene.MaxNegative, scene.MaxPositive, scene.MaxNeutral);

        unlock.UnlockAll();

        Assert.Equal((4, 3, 2), scene.Current);
        var counter = scene.World.CreateObject("counter").AddComponent<ModCounter>();
        var label = counter.GameObject.AddComponent<RichTextLabel>();
        counter.label = label;
        counter.mainSlider = counter.GameObject.AddComponent<Slider>();
        counter.currentPoolSize = SceneWiring.Follow(scene.CurrentNeutral);
        counter.maxPoolSize = SceneWiring.Follow(scene.MaxNegative);
        counter.defaultPoolSize = new IntReference(1);
        counter.customString = "NEUTRAL";
        counter.UpdateCounter();
        Assert.Equal("NEUTRAL | C: 3 D: 1", label.Text);
        // The slider shows current over maximum, here 3 neutral mods over the negative pool's
        // maximum of 4.
        Assert.Equal(0.75f, counter.mainSlider.Value);

        // With a maximum of zero there is no ratio to show, so the update leaves the old text
        // standing although the current size is now 1.
        counter.maxPoolSize = new IntReference(0);
        scene.CurrentNeutral.Value = 1;
        counter.UpdateCounter();
        Assert.Equal("NEUTRAL | C: 3 D: 1", label.Text);
    }
}
