using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Options;

/// <summary>The back key's own handler: one press per arming, however many fixed steps the frames hold.</summary>
[Collection("Statics")]
public sealed class BackButtonTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Frame lengths of none, one and two fixed steps a frame, and one that alternates none and one.</summary>
    public static TheoryData<float> FrameLengths() => new() { 1f / 120f, 1f / 60f, 1f / 30f, 1.5f / 60f };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Two_presses_after_one_arming_invoke_once(float frame)
    {
        using var rig = new OptionsRig(folder);
        rig.Back.DisableBackButton();

        Press(rig, frame);
        Press(rig, frame);

        Assert.Equal(1, rig.BackPresses);
        Assert.False(rig.Back.IsArmed);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Every_arming_answers_one_press(float frame)
    {
        using var rig = new OptionsRig(folder);
        for (var arming = 1; arming <= 3; arming++)
        {
            rig.Back.DisableBackButton();
            Press(rig, frame);
            Assert.Equal(arming, rig.BackPresses);
        }
    }

    [Fact]
    public void Armed_the_handler_takes_the_back_key_from_the_menus_and_disarmed_gives_it_back()
    {
        using var rig = new OptionsRig(folder);

        rig.Back.DisableBackButton();
        Assert.False(rig.World.Ui.IsBackButtonEnabled);
        rig.Back.EnableBackButton();
        Assert.True(rig.World.Ui.IsBackButtonEnabled);

        Press(rig, 1f / 60f);
        Assert.Equal(0, rig.BackPresses);
    }

    [Fact]
    public void A_press_in_a_frame_without_a_fixed_step_is_answered_by_the_next_step_and_only_once()
    {
        using var rig = new OptionsRig(folder);
        rig.Back.DisableBackButton();

        rig.World.Input.Menu.Report(MenuAction.Back);
        rig.World.Step(1f / 600f);
        Assert.Equal(0, rig.BackPresses);

        // The handler rearms in the step that answers; the same press must not be answered again.
        rig.Back.eventToRaise.Add(rig.Back.DisableBackButton);
        rig.World.Advance(0.2f, 1f / 600f);
        rig.World.Advance(0.2f, 1f / 20f);

        Assert.Equal(1, rig.BackPresses);
    }

    /// <summary>One press, then frames of the length until several fixed steps have run.</summary>
    private static void Press(OptionsRig rig, float frame)
    {
        rig.World.Input.Menu.Report(MenuAction.Back);
        rig.World.Advance(5f / 60f, frame);
    }
}
