using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// Dark bars across the target wall while the colour-blind-safe switch is on, so that the target is told apart by
/// its shape and not by its colour alone; ordinary walls never carry them, and every wall carries them while all
/// walls are gold. They fade with the wall's body, and stay on the outline a hidden target leaves.
/// </summary>
public sealed class TargetMarks : Component, IUpdatable
{
    public Wall wall = null!;
    public IntReference colorBlindSafe = new();
    public List<Renderer> marks = [];

    /// <summary>Whether the bars show in this frame.</summary>
    public bool IsShown { get; private set; }

    void IUpdatable.Update()
    {
        var alpha = VisibleAlpha();
        IsShown = colorBlindSafe.Value == 1 && wall.isTarget && alpha > 0f;
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            mark.Enabled = IsShown;
            if (IsShown)
            {
                mark.Color = SafePalette.TargetMarks.WithAlpha(alpha);
            }
        }
    }

    private float VisibleAlpha()
    {
        if (wall.wallBody.GameObject.ActiveInHierarchy)
        {
            return wall.wallBody.Alpha;
        }

        return wall.hiddenOutline is { Enabled: true } outline ? outline.Alpha : 0f;
    }
}
