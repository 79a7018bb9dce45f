using Gyre.Engine;

/// <summary>Puts a scroll view's content back at its start: level with the view's top, where it was across and in depth.</summary>
public sealed class ScrollViewResetter : Component
{
    public GameObject scrollView = null!;
    public GameObject container = null!;

    public void ResetScrollViewToStartPosition()
    {
        var position = container.Transform.Position;
        container.Transform.Position = position with { Y = scrollView.Transform.Position.Y };
    }
}
