/*
 * Checks that a difficulty variable follows a slider, and that the slider limits, rounds and
 * reports its values as the setter relies on. MakeSlider puts both components on one object and
 * subscribes the setter's ChangeValue to the slider's ValueChanged, which is the path each later
 * change takes into the variable. The value held before the first frame is picked up without a
 * change by the user.
 */
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Balls;

public sealed class GameDifficultySetterTests : IDisposable
{
    private readonly World world = new(seed: 9);
    /// <summary>
    /// Starts at 7, a value no slider test expects, so a variable that was never written stands
    /// out.
    /// </summary>
    private readonly FloatVariable difficulty = new("gameDifficulty", 7f);

    public void Dispose() => world.Dispose();

    private (Slider Slider, GameDifficultySetter Setter) MakeSlider()
    {
        var gameObject = world.CreateObject("Difficulty", active: false);
        var slider = gameObject.AddComponent<Slider>();
        var setter = gameObject.AddComponent<GameDifficultySetter>();
        setter.gameDifficulty = difficulty;
        slider.ValueChanged += setter.ChangeValue;
        gameObject.SetActive(true);
        return (slider, setter);
    }

    [Fact]
    public void The_difficulty_takes_the_sliders_value_before_the_first_frame_and_follows_every_change()
    {
        var (slider, _) = MakeSlider();
        // The maximum is raised first, because a value above it would be clamped.
        slider.MaxValue = 3f;
        slider.Value = 2f;

        world.Step(World.DefaultFrameDuration);
        Assert.Equal(2f, difficulty.Value);

        slider.Value = 0.5f;
        Assert.Equal(0.5f, difficulty.Value);
    }

    /// <summary>
    /// Rounding gives 2.6 → 3 only when whole numbers are asked for; 9 and -1 are clamped to the
    /// ends 4 and 1, and NaN leaves the previous value of 2 standing.
    /// </summary>
    [Theory]
    [InlineData(false, 2.6f, 2.6f)]
    [InlineData(true, 2.6f, 3f)]
    [InlineData(false, 9f, 4f)]
    [InlineData(false, -1f, 1f)]
    [InlineData(true, float.NaN, 2f)]
    public void The_slider_keeps_its_value_in_range_and_whole_when_asked(bool wholeNumbers, float requested, float expected)
    {
        var (slider, _) = MakeSlider();
        slider.MinValue = 1f;
        slider.MaxValue = 4f;
        slider.Value = 2f;
        slider.WholeNumbers = wholeNumbers;

        slider.Value = requested;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, difficulty.Value);
    }

    [Fact]
    public void The_slider_tells_only_real_changes_including_those_a_narrower_range_forces()
    {
        var (slider, _) = MakeSlider();
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        slider.Value = 0.75f;
        slider.Value = 0.75f;
        // Narrowing the range pushes 0.75 down to 0.5, which counts as a change; setting 0.75 a
        // second time does not.
        slider.MaxValue = 0.5f;

        Assert.Equal([0.75f, 0.5f], heard);
    }

    [Fact]
    public void Without_a_slider_the_difficulty_keeps_its_value()
    {
        world.CreateObject("Difficulty").AddComponent<GameDifficultySetter>().gameDifficulty = difficulty;

        world.Step(World.DefaultFrameDuration);

        Assert.Equal(7f, difficulty.Value);
    }
}
