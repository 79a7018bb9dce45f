using Gyre.Engine;

/// <summary>Finds the wall of a mod that sits on the wall object itself.</summary>
internal static class WallOnSameObject
{
    public static Wall Find(Component mod) =>
        mod.GameObject.GetComponent<Wall>()
        ?? throw new InvalidOperationException($"{mod.GetType().Name} on \"{mod.GameObject.Name}\" needs a Wall on the same object.");
}
