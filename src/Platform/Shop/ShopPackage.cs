namespace Gyre.Platform.Shop;

/// <summary>
/// The shop package over the player-data store. Coin prices are paid from the funds "coins" at once; money goes
/// through the platform's store, whose answer is delivered on a later frame; an item unlocked by videos is granted
/// when asked, as its unlocking counted the videos. A completed purchase (with the new balance and the item's
/// selection) is written to storage before it is announced and before any view shows it as owned. At most one
/// purchase of a product is under way at a time, so a second click while one completes buys nothing more.
/// </summary>
public sealed class ShopPackage : IShopPackage
{
    private readonly IPlayerDataStore playerData;
    private readonly IPlatformStore store;
    private readonly Action<string> log;
    private readonly List<ShopItemView> views = [];
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);

    // Set while the listeners of a completed purchase run: what they change is written with the purchase.
    private bool completing;

    public ShopPackage(ShopCatalogue catalogue, IPlayerDataStore playerData, IPlatformStore store, Action<string> log)
    {
        Catalogue = catalogue;
        this.playerData = playerData;
        this.store = store;
        this.log = log;
        GiveDefaults();
    }

    public ShopCatalogue Catalogue { get; }

    public IPlayerDataStore PlayerData => playerData;

    public event Action<ShopProduct>? PurchaseCompleted;

    public event Action? Changed;

    public PurchaseStatus Purchase(string productId) => Purchase(productId, null);

    public PurchaseStatus Purchase(ShopItemView item) => Purchase(item.productId, item);

    public bool IsPending(string productId) => pending.Contains(productId);

    public int GetPurchaseCount(string productId) => playerData.GetPurchaseCount(productId);

    public bool IsPurchased(string productId) => playerData.IsPurchased(productId);

    public void SetPurchaseCount(string productId, int count)
    {
        playerData.SetPurchaseCount(productId, count);
        Store();
    }

    public int GetFunds(string currency) => playerData.GetFunds(currency);

    public int IncreaseFunds(string currency, int amount)
    {
        // Never below 0, whatever lowers the funds.
        var balance = playerData.IncreaseFunds(currency, Math.Max(amount, -playerData.GetFunds(currency)));
        Store();
        return balance;
    }

    public IReadOnlyList<string> GetSelectedItems(string groupId) => playerData.GetSelectedItems(groupId);

    public void SelectItem(ShopItemView item)
    {
        if (item.Product.Group is { } group)
        {
            playerData.SetSelectedItems(group, [item.productId]);
            Store();
        }
    }

    public void AddItemView(ShopItemView item)
    {
        if (!views.Contains(item))
        {
            views.Add(item);
        }
    }

    public void RefreshAllItemViews()
    {
        views.RemoveAll(view => view.GameObject.IsDestroyed);
        foreach (var view in views)
        {
            view.Refresh();
        }
    }

    public void DeliverStoreAnswers()
    {
        while (store.TryTakeAnswer(out var answer))
        {
            if (!pending.Remove(answer.ProductId) || Catalogue.Find(answer.ProductId) is not { } product)
            {
                log($"the store answered for \"{answer.ProductId}\", which no purchase waited for; ignored");
            }
            else if (answer.IsCompleted)
            {
                Complete(product, null);
            }
        }
    }

    public void ClearAll()
    {
        pending.Clear();
        playerData.ClearAll();
        GiveDefaults();
        Store();
    }

    private PurchaseStatus Purchase(string productId, ShopItemView? item)
    {
        if (Catalogue.Find(productId) is not { } product)
        {
            log($"no item of the shop has the id \"{productId}\"; nothing bought");
            return PurchaseStatus.UnknownProduct;
        }

        if (pending.Contains(productId))
        {
            return PurchaseStatus.InProgress;
        }

        if (!product.IsConsumable && playerData.IsPurchased(productId))
        {
            return PurchaseStatus.AlreadyOwned;
        }

        switch (product.Currency)
        {
            case PriceCurrency.Coins:
                if (playerData.GetFunds(CoinCounter.Coins) < product.CoinPrice)
                {
                    return PurchaseStatus.NotEnoughCoins;
                }

                playerData.IncreaseFunds(CoinCounter.Coins, -product.CoinPrice);
                Complete(product, item);
                return PurchaseStatus.Completed;
            case PriceCurrency.Money:
                if (!store.BeginPurchase(product))
                {
                    return PurchaseStatus.InProgress;
                }

                pending.Add(productId);
                return PurchaseStatus.Pending;
            default:
                Complete(product, item);
                return PurchaseStatus.Completed;
        }
    }

    /// <summary>Counts the purchase, selects the item, lets the listeners add what it brings, writes it all at
    /// once, and only then shows it.</summary>
    private void Complete(ShopProduct product, ShopItemView? item)
    {
        playerData.IncreasePurchaseCount(product.ProductId, 1);
        if (item is not null && product.Group is { } group)
        {
            playerData.SetSelectedItems(group, [product.ProductId]);
        }

        completing = true;
        try
        {
            PurchaseCompleted?.Invoke(product);
        }
        finally
        {
            completing = false;
        }

        playerData.Save();
        RefreshAllItemViews();
        Changed?.Invoke();
    }

    private void Store()
    {
        if (!completing)
        {
            playerData.Save();
            Changed?.Invoke();
        }
    }

    /// <summary>Each group's default item is owned, and selected while nothing else is.</summary>
    private void GiveDefaults()
    {
        foreach (var group in Catalogue.Groups)
        {
            if (!playerData.IsPurchased(group.DefaultItem))
            {
                playerData.SetPurchaseCount(group.DefaultItem, 1);
            }

            if (playerData.GetSelectedItems(group.GroupId).Count == 0)
            {
                playerData.SetSelectedItems(group.GroupId, [group.DefaultItem]);
            }
        }
    }
}
