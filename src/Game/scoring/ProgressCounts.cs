using Gyre.Engine;

/// <summary>
/// Keeps the counts that achievements watch beyond the games played and the bests, in the player-data store: the
/// coins a game earned (the funds it ended with above those it started with, so that spending in between does
/// not count against it), the mods lived through, and the ball skins owned.
/// </summary>
public sealed class ProgressCounts : Component
{
    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    private int fundsAtStart;

    public void GameStarted() => fundsAtStart = shop.GetFunds(CoinCounter.Coins);

    public void ModSeen() => shop.PlayerData.Increase(GameAchievements.ModsSeenKey, 1);

    public void GameEnded()
    {
        var earned = shop.GetFunds(CoinCounter.Coins) - fundsAtStart;
        if (earned > 0)
        {
            shop.PlayerData.Increase(GameAchievements.CoinsEarnedKey, earned);
        }

        fundsAtStart = shop.GetFunds(CoinCounter.Coins);
        CountSkins();
    }

    public void CountSkins()
    {
        var owned = 0;
        foreach (var product in shop.Catalogue.Products)
        {
            if (product.ProductId.StartsWith(ShopIds.SkinPrefix, StringComparison.Ordinal) && shop.IsPurchased(product.ProductId))
            {
                owned++;
            }
        }

        shop.PlayerData.WriteInt(GameAchievements.SkinsOwnedKey, owned);
    }
}
