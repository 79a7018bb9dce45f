/*
 * Checks the haptic setting and the ways to request a vibration. SettingsRig builds the managers
 * on a given folder and records in Felt what was really played, so a request that was held back is
 * simply absent. A second rig on the same folder stands for the next start of the game.
 */
using Gyre.Engine;
using Gyre.Tests.Platform;
using Kestrel_SDK.KestrelHaptics;

namespace Gyre.Tests.Game.Settings;

[Collection("Statics")]
public sealed class HapticsTests
{
    [Fact]
    public void Haptics_are_on_at_the_first_start_and_every_request_is_felt_as_its_kind()
    {
        using var folder = new TempFolder();
        using var rig = new SettingsRig(folder);

        Assert.True(HapticManager.IsHapticOn);
        rig.Haptics!.Vibrate(HapticKind.Warning);
        rig.Haptics.UiVibrate();
        var caller = rig.World.CreateObject("caller").AddComponent<HapticCaller>();
        caller.vibrationType = HapticKind.Failure;
        caller.Vibrate();
        // The three requests arrive in call order; UiVibrate has no kind of its own to pass and is
        // felt as Selection.
        Assert.Equal([HapticKind.Warning, HapticKind.Selection, HapticKind.Failure], rig.Felt.Played);
    }

    [Fact]
    public void With_haptics_off_nothing_is_felt_switching_off_is_silent_and_switching_on_gives_one_heavy_impact_that_lasts()
    {
        using var folder = new TempFolder();
        // The block disposes the first rig before the next one opens the same folder.
        using (var rig = new SettingsRig(folder))
        {
            rig.Haptics!.ToggleHaptic();
            rig.Haptics.Vibrate(HapticKind.Warning);
            rig.Haptics.UiVibrate();
            PlayHaptics.Vibrate(HapticKind.Success);
            Assert.Empty(rig.Felt.Played);
        }

        using var next = new SettingsRig(folder);
        Assert.False(HapticManager.IsHapticOn);
        next.Haptics!.Vibrate(HapticKind.Failure);
        next.Haptics.ToggleHaptic();
        // The single entry comes from switching on; the Failure requested while still off is not
        // made up for.
        Assert.Equal([HapticKind.HeavyImpact], next.Felt.Played);
    }

    [Fact]
    public void The_haptic_control_shows_the_off_button_without_a_manager_and_toggling_keeps_it_off()
    {
        using var folder = new TempFolder();
        // Without managers there is no setting to toggle, so the control has to fall back to the
        // off button.
        using var rig = new SettingsRig(folder, withManagers: false);
        var on = rig.World.CreateObject("on");
        var off = rig.World.CreateObject("off");
        var control = rig.World.CreateObject("control").AddComponent<HapticControl>();
        control.hapticOn = on;
        control.hapticOff = off;
        rig.World.Step(World.DefaultFrameDuration);

        control.ToggleHapticState();
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }
}
