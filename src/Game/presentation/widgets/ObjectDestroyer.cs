using Gyre.Engine;

/// <summary>Destroys its own object when asked.</summary>
public sealed class ObjectDestroyer : Component
{
    public void DestroyObject() => GameObject.Destroy();
}
