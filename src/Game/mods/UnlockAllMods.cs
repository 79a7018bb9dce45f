using Gyre.Engine;

/// <summary>Unlocks every mod: each pool's size becomes its number of mods. Storing the sizes is the
/// dispatcher's business.</summary>
public sealed class UnlockAllMods : Component
{
    public IntVariable unlockedNegativePoolSize = null!;
    public IntVariable unlockedPositivePoolSize = null!;
    public IntVariable unlockedNeutralPoolSize = null!;
    public IntVariable maxPoolSizeOfNegativeMods = null!;
    public IntVariable maxPoolSizeOfPositiveMods = null!;
    public IntVariable maxPoolSizeOfNeutralMods = null!;

    public void UnlockAll()
    {
        unlockedNegativePoolSize.Value = maxPoolSizeOfNegativeMods.Value;
        unlockedPositivePoolSize.Value = maxPoolSizeOfPositiveMods.Value;
        unlockedNeutralPoolSize.Value = maxPoolSizeOfNeutralMods.Value;
    }
}
