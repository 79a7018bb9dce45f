namespace Gyre.Engine.Rendering;

/// <summary>
/// The enabled cameras and renderers of a world, in the order they were enabled. After each frame's tweens it
/// checks the renderers of objects with a <see cref="IVisibilityListener"/> against the main camera and tells
/// the listeners when one leaves or enters the view. Only renderers whose boxes changed are tested again, unless
/// the main camera's view changed; a renderer that nobody listens to is not tested at all, and is tested afresh
/// once a listener joins it.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Renderer> changed = [];

    // The view of the last test: cameras with equal views see the same, so the view alone says whether everything must be tested again.
    private CameraView testedView;

    /// <summary>The first enabled camera, or none.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    public int RendererCount => renderers.Count;

    public Renderer GetRenderer(int index) => renderers[index];

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer)
    {
        renderers.Remove(renderer);
        renderer.ForgetVisibility();
    }

    /// <summary>Updates what the main camera sees; calls go out after the whole pass, so a hook that disables
    /// renderers cannot disturb it.</summary>
    internal void UpdateVisibility()
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return;
        }

        var view = camera.View;
        var cameraChanged = view != testedView;
        testedView = view;
        foreach (var renderer in renderers)
        {
            if (!renderer.GameObject.HasVisibilityListeners)
            {
                renderer.ForgetVisibility();
                continue;
            }

            if (!renderer.TakeBoundsChange() && !cameraChanged)
            {
                continue;
            }

            var seen = view.Sees(renderer.Bounds);
            if (seen != renderer.IsSeen)
            {
                renderer.IsSeen = seen;
                changed.Add(renderer);
            }
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var renderer = changed[i];
            if (!renderer.IsDestroyed && renderer.GameObject.ActiveInHierarchy)
            {
                renderer.GameObject.SendVisibilityChange(renderer.IsSeen);
            }
        }

        changed.Clear();
    }
}
