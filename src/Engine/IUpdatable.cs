namespace Gyre.Engine;

/// <summary>A component the world calls every frame (see <see cref="Component"/> for when). Only components that
/// implement it are visited, so the frame costs nothing for the many that never update.</summary>
public interface IUpdatable
{
    void Update();
}
