namespace Gyre.Engine;

/// <summary>A component the world calls in every fixed step, before the physics (see <see cref="Component"/> for
/// when). Only components that implement it are visited.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
