using Gyre.Engine;

/// <summary>Brings every shop item view up to date, when there is a shop package.</summary>
public sealed class ShopRefresher : Component
{
    public IShopPackage? shop;

    public void RefreshShop() => shop?.RefreshAllItemViews();
}
