using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>Steps the alpha of the image on its own object up or down, kept between two bounds.</summary>
public sealed class AlphaChanger : Component
{
    public float minAlpha;
    public float maxAlpha = 1f;

    private UiImage? img;

    /// <summary>A negative step lowers the alpha. The lower bound is tested first, so bounds given the wrong way
    /// round give one of them rather than an error.</summary>
    public void IncreaseAlpha(float step)
    {
        img = GameObject.GetComponent<UiImage>();
        if (img is null)
        {
            return;
        }

        img.Alpha = LevelMath.Clamp(img.Alpha + step, minAlpha, maxAlpha);
    }
}
