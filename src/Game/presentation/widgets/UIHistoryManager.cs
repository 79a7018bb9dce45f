using Gyre.Engine;

/// <summary>Forgets the menus the back action would return to.</summary>
public sealed class UIHistoryManager : Component
{
    public void ClearHistory() => World.Ui.ClearHistory();
}
