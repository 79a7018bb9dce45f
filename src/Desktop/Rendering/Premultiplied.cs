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
}
