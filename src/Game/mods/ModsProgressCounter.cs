using System.Globalization;
using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>Shows the unlocked share of all mods as a whole percentage, rounded down, whenever it becomes active.</summary>
public sealed class ModsProgressCounter : Component
{
    public IRichText unlockedPercentage = null!;
    public IntVariable unlockedNegativePoolSize = null!;
    public IntVariable unlockedPositivePoolSize = null!;
    public IntVariable unlockedNeutralPoolSize = null!;
    public IntVariable maxPoolSizeOfNegativeMods = null!;
    public IntVariable maxPoolSizeOfPositiveMods = null!;
    public IntVariable maxPoolSizeOfNeutralMods = null!;

    /// <summary>The percentage shown; with no mods at all, 0.</summary>
    public int Percentage
    {
        get
        {
            var unlocked = unlockedNegativePoolSize.Value + unlockedNeutralPoolSize.Value + unlockedPositivePoolSize.Value;
            var all = maxPoolSizeOfNegativeMods.Value + maxPoolSizeOfNeutralMods.Value + maxPoolSizeOfPositiveMods.Value;
            return all > 0 ? (int)Math.Floor(unlocked * 100.0 / all) : 0;
        }
    }

    public void UpdateUnlockedPercentage()
    {
        unlockedPercentage.Text = Percentage.ToString(CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnEnable() => UpdateUnlockedPercentage();
}
