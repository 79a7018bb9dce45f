/*
 * Writes one of two fixed brightness levels to the image effect.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>Dims the picture while the game is paused.</summary>
public sealed class ImageEffectController : Component
{
    public const float PausedBrightness = 0.5f;
    public const float PlayingBrightness = 1.1f;

    public ImageEffect imageEffect = null!;

    public void HandlePauseStart() => imageEffect.Brightness = PausedBrightness;

    /// <summary>
    /// Sets the constant, so a different brightness in use before the pause is not restored.
    /// </summary>
    public void HandlePauseEnd() => imageEffect.Brightness = PlayingBrightness;
}
