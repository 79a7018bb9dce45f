using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>The bars across a target wall of the colour-blind-safe palette, evenly along the wall's drawn body,
/// which is one unit long and scaled by the wall's length. They sit beside the body, not under it, so that they
/// outlive its fade-out on a hidden target.</summary>
public static class TargetMarksBuilder
{
    public const int Count = 5;
    private const float Spacing = 0.16f;
    private const float Width = 0.05f;

    public static TargetMarks Build(GameObject wallObject, GameObject content, Wall wall, IntVariable colorBlindSafe, float wallThickness)
    {
        var marks = wallObject.AddComponent<TargetMarks>();
        marks.wall = wall;
        marks.colorBlindSafe = SceneWiring.Follow(colorBlindSafe);
        for (var i = 0; i < Count; i++)
        {
            var bar = content.Scene.CreateObject($"Target Mark {i + 1}", content.Transform).AddComponent<ShapeRenderer>();
            bar.Shape = Shape.Rectangle;
            bar.Size = new Vector2(Width, wallThickness);
            bar.Transform.LocalPosition = new Vector3((i - (Count - 1) * 0.5f) * Spacing, 0f, 0f);

            // Over the body; the effect mark, drawn at the same order, lies beside the body, and the sparkles over all.
            bar.SortingOrder = 3;
            bar.Enabled = false;
            marks.marks.Add(bar);
        }

        return marks;
    }
}
