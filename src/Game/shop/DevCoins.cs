using Gyre.Engine;

/// <summary>The developer's coin control: buys the coin pack "coinpack" and asks at once for the coins to be shown
/// again. The pack completes later, through the store, so the shop shows the new balance again when it does.</summary>
public sealed class DevCoins : Component
{
    public GameEvent updateCoinGUI = null!;

    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    public void BuyDevCoins()
    {
        shop.Purchase(ShopIds.DevCoinPack);
        updateCoinGUI.Raise();
    }
}
