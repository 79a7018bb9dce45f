/*
 * Checks the target frame rate from its stored preference through the display, the shared variable
 * and the button's label, and then how a target becomes a frame pacing. The first tests build an
 * OptionsRig, whose components wake after the preferences are prepared, so a stored value is
 * already in place when the setter reads it. The pacing test needs no world and calls
 * FramePacing.For directly.
 */
using Gyre.Engine;
using Gyre.Platform.Display;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Options;

/// <summary>The target frame rate: stored, applied to the display at creation, switched by its button.</summary>
[Collection("Statics")]
public sealed class FrameRateTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_first_start_aims_for_60_and_stores_it()
    {
        using (var rig = new OptionsRig(folder))
        {
            Assert.Equal(60, rig.World.Display.TargetFrameRate);
            Assert.Equal(60, rig.Fps.targetFramerate.Value);
            Assert.Equal("60", rig.Button.fpsText.Text);
            Assert.Equal(Color.Yellow, rig.Button.fpsText.Color);
            rig.Preferences.Save();
        }

        // A new PreferencesFile reads from disk, and the default of -1 would show up if the 60 had
        // not been stored.
        Assert.Equal(60, new PreferencesFile(folder.Path).GetInt(TargetFPSSetter.TargetFpsKey, -1));
    }

    public static TheoryData<int, string, int, bool> Toggles() => new()
    {
        // stored, label at start, after the toggle, green (else yellow) after it
        { 30, "30", 60, false },
        { 60, "60", 30, true },
        { 45, "45", 30, true },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void The_button_switches_30_to_60_and_anything_else_to_30(int stored, string shownAtStart, int after, bool green)
    {
        using var rig = new OptionsRig(folder, preferences => preferences.SetInt(TargetFPSSetter.TargetFpsKey, stored));
        Assert.Equal(shownAtStart, rig.Button.fpsText.Text);
        // 45 is neither of the button's two rates, so the label shows the number but keeps the
        // colour it had.
        if (stored == 45)
        {
            Assert.Equal(OptionsRig.Unchanged, rig.Button.fpsText.Color);
        }

        // Only 30 leads to 60. A rate such as 45 goes to 30 first, and the display, the preference
        // and the label must all follow.
        rig.Button.ToggleFps();

        Assert.Equal(after, rig.World.Display.TargetFrameRate);
        Assert.Equal(after, rig.Preferences.GetInt(TargetFPSSetter.TargetFpsKey));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Button.fpsText.Text);
        Assert.Equal(green ? Color.Green : Color.Yellow, rig.Button.fpsText.Color);
    }

    [Fact]
    public void The_setter_is_found_on_first_use_and_not_kept_across_scene_loads()
    {
        using var rig = new OptionsRig(folder);

        Assert.Same(rig.Fps, TargetFPSSetter.I);
        // The setter lives in an ordinary scene, so it isn't carried over when another scene
        // loads.
        Assert.NotSame(rig.World.Scenes.KeptScene, rig.Fps.GameObject.Scene);
    }

    /// <summary>
    /// The frame time is 1000 divided by the target, so 30 gives 33.333 ms. Targets of 0, -1 and
    /// 100000 are out of range and get the 16.667 ms of 60 frames. An unknown refresh rate still
    /// gives a target of 30 the fixed step.
    /// </summary>
    public static TheoryData<int, int, bool, double> Pacings() => new()
    {
        // target, screen refresh (0 unknown), fixed frame time, its milliseconds
        { 30, 60, true, 33.333 },
        { 30, 0, true, 33.333 },
        { 60, 60, false, 16.667 },
        { 60, 144, true, 16.667 },
        { 120, 60, false, 8.333 },
        { 0, 60, false, 16.667 },
        { -1, 60, false, 16.667 },
        { 100000, 60, false, 16.667 },
    };

    [Theory]
    [MemberData(nameof(Pacings))]
    public void A_target_below_the_refresh_gets_a_fixed_frame_time_and_one_at_it_is_paced_by_the_screen(int target, int refresh, bool fixedStep, double milliseconds)
    {
        var pacing = FramePacing.For(target, refresh);

        Assert.Equal(fixedStep, pacing.FixedTimeStep);
        Assert.Equal(milliseconds, pacing.FrameTime.TotalMilliseconds, 2);
    }
}
