using System.Numerics;

namespace Gyre.Engine.Rendering;

/// <summary>
/// A perspective camera that looks along +z from its position, with y up. The first enabled camera is the main one.
/// What it sees, for visibility, is the view of the picture the game is designed for (<see cref="PictureAspect"/>,
/// the whole field of view), whatever shape of picture the host draws and however far it zooms in, so that rules
/// that hang on visibility do not change with the window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Width over height of the picture the game is designed for.</summary>
    public float PictureAspect { get; set; } = 9f / 16f;

    /// <summary>How far the drawn picture zooms in on the view: 1 shows the field of view's whole height, 2 half of it.
    /// A wide layout zooms in to fill its height with what the designed picture shows across.</summary>
    public float Zoom { get; set; } = 1f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = Color.Black;

    public float Aspect => Viewport.Height <= 0f ? PictureAspect : PictureAspect * Viewport.Width / Viewport.Height;

    /// <summary>What the camera sees now, for visibility.</summary>
    public CameraView View => new(Transform.Position, MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f)), Aspect, NearClip, FarClip);

    /// <summary>Maps a world point to the camera's view, 0..1 across and up inside it, with its depth.</summary>
    public Vector3 WorldToViewport(Vector3 world) => View.WorldToViewport(world);

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
