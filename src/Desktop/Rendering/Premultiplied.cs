using EngineColor = Gyre.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop.Rendering;

/// <summary>Engine colours as the picture blends them: clamped to 0..1 and premultiplied by their alpha.</summary>
public static class Premultiplied
{
    public static XnaColor From(EngineColor color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new XnaColor(Math.Clamp(color.R, 0f, 1f) * alpha, Math.Clamp(color.G, 0f, 1f) * alpha, Math.Clamp(color.B, 0f, 1f) * alpha, alpha);
    }

    /// <summary>The colour multiplied channel by channel by a tint, alpha included.</summary>
    public static XnaColor Tinted(EngineColor color, EngineColor tint) =>
        From(new EngineColor(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A));

    /// <summary>One colour laid over another, as the picture would blend the two drawn one after the other.</summary>
    public static XnaColor Over(EngineColor top, EngineColor under)
    {
        var (a, b) = (From(top).ToVector4(), From(under).ToVector4());
        return new XnaColor(a + b * (1f - a.W));
    }
}
