using Gyre.Engine;

/// <summary>
/// The small steps scene code repeats: listeners that call operations when an event is raised, and references
/// that follow a shared variable. Listeners must be added to objects that have not woken yet (in a building
/// scene or inactive), since a listener registers with its event when it wakes.
/// </summary>
public static class SceneWiring
{
    /// <summary>Adds a listener to the object that makes the calls, in order, whenever the event is raised.</summary>
    public static GameEventListener Listen(GameObject listener, GameEvent gameEvent, params Action[] calls)
    {
        var component = listener.AddComponent<GameEventListener>();
        component.Event = gameEvent;
        foreach (var call in calls)
        {
            component.Response.Add(call);
        }

        return component;
    }

    /// <summary>Adds a colour setter that paints the object in the shared colour, now and whenever the palette
    /// announces a change.</summary>
    public static T Paint<T>(GameObject target, ColorVariable source, GameEvent paletteChanged) where T : ColorSetter, new()
    {
        var setter = target.AddComponent<T>();
        setter.source = source;
        Listen(target, paletteChanged, setter.SetColor);
        return setter;
    }

    public static FloatReference Follow(FloatVariable variable) => new() { UseConstant = false, Variable = variable };

    public static IntReference Follow(IntVariable variable) => new() { UseConstant = false, Variable = variable };

    public static StringReference Follow(StringVariable variable) => new() { UseConstant = false, Variable = variable };

    public static ColorReference Follow(ColorVariable variable) => new() { UseConstant = false, Variable = variable };
}
