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

    /// <summary>The body's, or the outline's while a hidden wall shows one, whichever is the stronger: a hiding
    /// target's marks fade down to its outline and stay there.</summary>
    private float VisibleAlpha()
    {
        var body = wall.wallBody.GameObject.ActiveInHierarchy ? wall.wallBody.Alpha : 0f;
        var outline = wall.hiddenOutline is { Enabled: true } hidden ? hidden.Alpha : 0f;
        return MathF.Max(body, outline);
    }
}
