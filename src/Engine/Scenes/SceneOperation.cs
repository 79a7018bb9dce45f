namespace Gyre.Engine.Scenes;

/// <summary>A scene load or unload that completes in a later frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 until the operation runs, 1 once done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once, in the frame the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
