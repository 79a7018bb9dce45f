namespace Gyre.Engine.UI;

/// <summary>
/// Something the host draws on the canvas, over the world's picture, in the rectangle of the object's
/// <see cref="UiRect"/> (added when missing). Graphics draw by <see cref="SortingOrder"/>, then in the order they
/// were enabled (a menu shown later draws over one shown earlier; within a menu, parents before children).
/// </summary>
public abstract class UiGraphic : Component
{
    private UiRect? rect;
    private int sortingOrder;

    /// <summary>Tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Higher orders draw later, on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                if (IsActiveAndEnabled)
                {
                    World.Ui.Reorder(this);
                }
            }
        }
    }

    public UiRect Rect => rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>The rectangle to draw in, on the canvas.</summary>
    public CanvasRect CanvasRect => Rect.CanvasRect;

    /// <summary>Degrees counter-clockwise, the sum of the z angles above; the host turns the graphic about the
    /// centre of its rectangle (a turned parent does not move its children).</summary>
    public float Rotation => Transform.EulerAngles.Z;

    /// <summary>The tint to draw with: its alpha times the alpha of every menu element it lies in.</summary>
    public Color DrawColor
    {
        get
        {
            var alpha = Color.A;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UiElement>() is { } element)
                {
                    alpha *= element.Alpha;
                }
            }

            return Color.WithAlpha(alpha);
        }
    }

    protected override void OnEnable() => World.Ui.Add(this);

    protected override void OnDisable() => World.Ui.Remove(this);
}
