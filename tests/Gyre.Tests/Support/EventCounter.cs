using Gyre.Engine;

namespace Gyre.Tests.Support;

/// <summary>Counts the raises of events in a world, through listeners that no scene load removes.</summary>
public sealed class EventCounter(World world)
{
    private readonly Dictionary<string, int> raised = [];

    public int Raised(GameEvent gameEvent) => raised.GetValueOrDefault(gameEvent.Name);

    /// <summary>Counts the raises of the event from now on.</summary>
    public void Count(GameEvent gameEvent)
    {
        var listener = world.CreateObject($"counts {gameEvent.Name}", active: false);
        listener.KeepAcrossSceneLoads();
        SceneWiring.Listen(listener, gameEvent, () => raised[gameEvent.Name] = raised.GetValueOrDefault(gameEvent.Name) + 1);
        listener.SetActive(true);
    }
}
