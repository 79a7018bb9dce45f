using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;

/// <summary>
/// Lays the game out for the picture's shape, which follows the window. A picture taller than wide gets the portrait
/// layout the game is designed in. A wider one gets the wide layout: the camera zooms in until the ring fills the
/// picture's height, short of leaving a column of <see cref="sideWidth"/> at each side for the interface, and every
/// place registered here moves to its wide place. Only the picture changes: what the camera counts as visible, and
/// so where a ball is lost, stays the portrait picture's. Looked at every frame, laid out anew when the canvas's
/// size changes.
/// </summary>
public sealed class ScreenLayout : Component, IUpdatable
{
    public Camera camera = null!;

    /// <summary>Half the height the portrait picture shows at the ring's depth, in world units.</summary>
    public float designHalfHeight;

    /// <summary>World units from the ring's centre that the wide picture shows up and down at the least: the ring's
    /// farthest bound and a ball.</summary>
    public float shownRadius;

    /// <summary>How far a tall picture zooms in: a little below 1 shows a margin round the design picture, which keeps the
    /// ring clear of the interface above it.</summary>
    public float tallZoom = 1f;

    /// <summary>Canvas units of each of the wide layout's side columns.</summary>
    public float sideWidth;

    /// <summary>Invoked after every change of the layout, wide or not, or of its zoom.</summary>
    public CallbackList changed = new();

    private readonly List<(UiRect Rect, LayoutPlace Tall, LayoutPlace Wide)> places = [];
    private Vector2 laidOutFor;

    public bool IsWide { get; private set; }

    /// <summary>Half the world's width and height that the picture shows at the ring's depth.</summary>
    public Vector2 ShownHalfSize { get; private set; }

    /// <summary>World units at the ring's depth per canvas unit.</summary>
    public float WorldPerCanvasUnit => 2f * ShownHalfSize.Y / laidOutFor.Y;

    /// <summary>Moves the rectangle to <paramref name="wide"/> in the wide layout and back to where it is now in the
    /// portrait one.</summary>
    public void Place(UiRect rect, LayoutPlace wide)
    {
        places.Add((rect, LayoutPlace.Of(rect), wide));
        if (IsWide)
        {
            wide.ApplyTo(rect);
        }
    }

    protected override void Start() => LayOut();

    void IUpdatable.Update()
    {
        if (World.Ui.Canvas.Size != laidOutFor)
        {
            LayOut();
        }
    }

    private void LayOut()
    {
        var canvas = World.Ui.Canvas.Size;
        laidOutFor = canvas;
        var aspect = canvas.X / canvas.Y;
        IsWide = aspect > 1f;
        var halfHeight = IsWide ? WideHalfHeight(canvas) : designHalfHeight / tallZoom;
        camera.Zoom = designHalfHeight / halfHeight;
        ShownHalfSize = new Vector2(halfHeight * aspect, halfHeight);
        foreach (var (rect, tall, wide) in places)
        {
            (IsWide ? wide : tall).ApplyTo(rect);
        }

        changed.Invoke();
    }

    /// <summary>The ring as tall as the picture, or as tall as the room between the columns where that is less; never
    /// further out than the portrait picture.</summary>
    private float WideHalfHeight(Vector2 canvas)
    {
        var between = canvas.X - 2f * sideWidth;
        var halfHeight = between > 0f ? shownRadius * Math.Max(1f, canvas.Y / between) : designHalfHeight;
        return Math.Min(halfHeight, designHalfHeight);
    }
}
