using Gyre.Engine;

/// <summary>
/// Sends the mod draws and the growth by high score to the dispatcher the game uses: the timed one, whose pools
/// also grow within a run with replays, unless the remote configuration asks for the pool one. The choice is read
/// at every call, so a configuration that arrives after start holds from the next draw on.
/// </summary>
public sealed class ModDispatcherChoice : Component
{
    public TimedModsSystem timedMods = null!;
    public ModSystem modPools = null!;

    /// <summary>1 for the pool dispatcher.</summary>
    public IntReference usePoolSystem = new();

    public bool UsesPoolSystem => usePoolSystem.Value == 1;

    public void FireRandomNegativeTimedModEvent()
    {
        if (UsesPoolSystem)
        {
            modPools.FireRandomNegativeTimedModEvent();
        }
        else
        {
            timedMods.FireRandomNegativeTimedModEvent();
        }
    }

    public void FireRandomPositiveTimedModEvent()
    {
        if (UsesPoolSystem)
        {
            modPools.FireRandomPositiveTimedModEvent();
        }
        else
        {
            timedMods.FireRandomPositiveTimedModEvent();
        }
    }

    public void FireRandomNeutralTimedModEvent()
    {
        if (UsesPoolSystem)
        {
            modPools.FireRandomNeutralTimedModEvent();
        }
        else
        {
            timedMods.FireRandomNeutralTimedModEvent();
        }
    }

    public void ApplyProgressToDefaultPoolSizes()
    {
        if (UsesPoolSystem)
        {
            modPools.ApplyProgressToDefaultPoolSizes();
        }
        else
        {
            timedMods.ApplyProgressToDefaultPoolSizes();
        }
    }

    /// <summary>Replays grow the timed dispatcher's pools only.</summary>
    public void ApplyProgressToPoolsSizeAfterReplay()
    {
        if (!UsesPoolSystem)
        {
            timedMods.ApplyProgressToPoolsSizeAfterReplay();
        }
    }

    /// <summary>Points the progress display at the sizes of the dispatcher in use and updates it.</summary>
    public void ShowProgress(ModsProgressCounter counter, ModData mods)
    {
        (counter.unlockedNegativePoolSize, counter.unlockedPositivePoolSize, counter.unlockedNeutralPoolSize) = UsesPoolSystem
            ? (mods.PoolNegative, mods.PoolPositive, mods.PoolNeutral)
            : (mods.CurrentNegative, mods.CurrentPositive, mods.CurrentNeutral);
        counter.UpdateUnlockedPercentage();
    }
}
