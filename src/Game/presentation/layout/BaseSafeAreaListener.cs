using Gyre.Engine;

/// <summary>A component that the <see cref="SafeAreaController"/> tells of the safe area once registered.</summary>
public class BaseSafeAreaListener : Component, ISafeArea
{
    public virtual void UpdateSafeArea(ScreenRect safeArea)
    {
    }

    protected void Register() => SafeAreaController.I?.RegisterSafeAreaListener(this);

    protected void UnRegister() => SafeAreaController.I?.UnregisterSafeAreaListener(this);
}
