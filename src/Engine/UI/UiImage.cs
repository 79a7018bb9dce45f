using Gyre.Engine.Rendering;

namespace Gyre.Engine.UI;

/// <summary>A shape, or a named picture when <see cref="Sprite"/> is set, filling its rectangle in part or whole.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    public Shape Shape { get; set; } = Shape.Rectangle;

    /// <summary>A picture the host makes ("circle", "soft-circle", "square"); empty draws <see cref="Shape"/>.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Corner radius of a rounded rectangle, or the line width of a ring, in canvas units.</summary>
    public float Thickness { get; set; } = 8f;

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>The shown part, 0..1; values outside are clamped and a value that is not a number is ignored.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (!float.IsNaN(value))
            {
                fillAmount = Math.Clamp(value, 0f, 1f);
            }
        }
    }
}
