using Gyre.Engine;

/// <summary>Wipes the shop package's player data (progress, coins, purchases, selections) and quits.</summary>
public sealed class PrefsControl : Component
{
    /// <summary>The shop package's data manager; none when the package is absent.</summary>
    public IPlayerDataStore? playerData;

    public void ClearPrefs()
    {
        if (playerData is null)
        {
            return;
        }

        playerData.ClearAll();
        World.RequestQuit();
    }
}
