using Gyre.Engine;

/// <summary>A coin source: adds its amount to the funds "coins" (a negative amount takes coins away, down to 0).</summary>
public sealed class Add : Component
{
    public int amount;

    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    public void AddC() => shop.IncreaseFunds(CoinCounter.Coins, amount);
}
