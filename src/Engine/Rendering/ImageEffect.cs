namespace Gyre.Engine.Rendering;

/// <summary>
/// Post-processing of the picture of the camera on the same object: every colour of that camera's view, its
/// background included, is multiplied by the brightness (0 black, 1 unchanged, above 1 brighter). The host
/// applies it after the camera's renderers and before anything drawn over the view.
/// </summary>
public sealed class ImageEffect : Component
{
    /// <summary>Values below 0 act as 0; a host may cap very bright values.</summary>
    public float Brightness { get; set; } = 1f;
}
