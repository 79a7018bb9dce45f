/*
 * Checks that the cloud switch settles on its off button in the first frame and that neither
 * toggling nor updating it changes that.
 */
using Gyre.Engine;
using Kestrel_SDK.KestrelCloud;

namespace Gyre.Tests.Game.Persistence;

public sealed class CloudControlTests : IDisposable
{
    private readonly World world = new(1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_off_button_is_shown_from_the_first_frame_on_whatever_is_pressed()
    {
        var control = world.CreateObject("CloudSwitch").AddComponent<CloudControl>();
        // Both buttons start in the opposite state to the expected one, so the first step has to
        // change them.
        control.onButton = world.CreateObject("On");
        control.offButton = world.CreateObject("Off", active: false);

        world.Step(World.DefaultFrameDuration);
        Assert.False(control.onButton.ActiveSelf);
        Assert.True(control.offButton.ActiveSelf);

        control.ToggleCloudState();
        control.UpdateState();
        Assert.False(control.onButton.ActiveSelf);
        Assert.True(control.offButton.ActiveSelf);
    }
}
