using Gyre.Engine;

namespace Gyre.Platform.Ads;

/// <summary>Gives the house network its frames, in real time: the game is paused while an ad shows.</summary>
public sealed class HouseAdClock : Component, IUpdatable
{
    public HouseAdNetwork network = null!;

    void IUpdatable.Update() => network.Step(World.Time.UnscaledDeltaTime);
}
