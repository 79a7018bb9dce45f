using System.Numerics;

namespace Gyre.Engine.UI;

/// <summary>
/// The screen-space canvas the UI is laid out on. Its height is always the reference height, and its width
/// follows the picture's aspect, so the UI scales with the picture's height alone: a canvas unit is
/// <see cref="ScaleFactor"/> pixels of the picture. Canvas units run from the bottom-left corner, y upwards, as
/// world units do; the pointer's picture fractions (y downwards) are turned round by <see cref="FromPicture"/>.
/// </summary>
public sealed class UiCanvas
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>The size the UI is designed for; a size that is not positive and finite is ignored.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (IsValidSize(value))
            {
                referenceResolution = value;
            }
        }
    }

    /// <summary>The picture's size in pixels, as the host draws it.</summary>
    public Vector2 PictureSize { get; private set; } = DefaultReferenceResolution;

    /// <summary>Pixels of the picture per canvas unit.</summary>
    public float ScaleFactor => PictureSize.Y / referenceResolution.Y;

    public Vector2 Size => new(referenceResolution.Y * PictureSize.X / PictureSize.Y, referenceResolution.Y);

    public CanvasRect Rect => new(0f, 0f, Size.X, Size.Y);

    /// <summary>The host reports the picture's pixel size; a size that is not positive and finite is ignored.</summary>
    public void SetPictureSize(float width, float height)
    {
        var size = new Vector2(width, height);
        if (IsValidSize(size))
        {
            PictureSize = size;
        }
    }

    /// <summary>Turns a position given as a fraction of the picture (y downwards from the top) into canvas units.</summary>
    public Vector2 FromPicture(Vector2 fraction)
    {
        var size = Size;
        return new Vector2(fraction.X * size.X, (1f - fraction.Y) * size.Y);
    }

    private static bool IsValidSize(Vector2 size) => float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X > 0f && size.Y > 0f;
}
