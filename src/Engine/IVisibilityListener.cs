namespace Gyre.Engine;

/// <summary>A component told when a renderer of its object enters or leaves the main camera's view (see
/// <see cref="Component"/> for when). Only renderers whose objects hold an enabled listener are tested against the
/// view, so the many drawn things that nobody watches cost nothing in the frame.</summary>
public interface IVisibilityListener
{
    /// <summary>A renderer of this object came into the main camera's view.</summary>
    void OnBecameVisible();

    /// <summary>A renderer of this object left the main camera's view.</summary>
    void OnBecameInvisible();
}
