namespace Gyre.Engine;

/// <summary>
/// Authored data shared by reference for the whole run (a named value, an event). It belongs to no scene and
/// is never destroyed; its name is fixed, so it can serve as a store key.
/// </summary>
public abstract class DataAsset(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
