namespace Gyre.Tests.Game.Layout;

/// <summary>Keeps every safe area it is told of, and writes its name into a shared log to show the order.</summary>
public sealed class RecordingSafeAreaListener : BaseSafeAreaListener
{
    public List<ScreenRect> Received { get; } = [];

    public List<string>? Order { get; set; }

    public override void UpdateSafeArea(ScreenRect safeArea)
    {
        Received.Add(safeArea);
        Order?.Add(GameObject.Name);
    }

    public void RegisterNow() => Register();

    public void UnRegisterNow() => UnRegister();
}
