/// <summary>
/// The shop package: the catalogue, purchases with coins and through the platform's store, purchase counts, funds
/// per currency, the selected items of each group, the item views, and the player-data store it keeps all of
/// this in. Every change made here outside play is written to storage before it is announced, so that an item
/// the shop shows as owned stays owned whatever happens next.
/// </summary>
public interface IShopPackage
{
    ShopCatalogue Catalogue { get; }

    /// <summary>The store of JSON values by key that the package keeps its data in, for the game's own keys.</summary>
    IPlayerDataStore PlayerData { get; }

    /// <summary>Raised when a purchase completes, before it is written: what the listeners change (the coins of a
    /// pack) is written with it. Nothing should show the purchase before <see cref="Changed"/>.</summary>
    event Action<ShopProduct>? PurchaseCompleted;

    /// <summary>Raised after anything the shop shows changed and was written: a purchase, a selection, the funds.</summary>
    event Action? Changed;

    /// <summary>Buys the product: with coins at once, with money through the platform's store, which answers on a
    /// later frame (see <see cref="DeliverStoreAnswers"/>), or as the grant of an item unlocked by videos.</summary>
    PurchaseStatus Purchase(string productId);

    /// <summary>Buys the view's product and, when it belongs to a group, makes it the selected item there.</summary>
    PurchaseStatus Purchase(ShopItemView item);

    /// <summary>Whether the product waits for the platform store's answer.</summary>
    bool IsPending(string productId);

    int GetPurchaseCount(string productId);

    bool IsPurchased(string productId);

    void SetPurchaseCount(string productId, int count);

    int GetFunds(string currency);

    /// <summary>Adds to the funds (a negative amount lowers them, never below 0) and returns the new balance.</summary>
    int IncreaseFunds(string currency, int amount);

    /// <summary>The selected item ids of the group; the first is the one in use.</summary>
    IReadOnlyList<string> GetSelectedItems(string groupId);

    /// <summary>Makes the view's item the selected one of its group.</summary>
    void SelectItem(ShopItemView item);

    /// <summary>Makes the view one that <see cref="RefreshAllItemViews"/> brings up to date.</summary>
    void AddItemView(ShopItemView item);

    void RefreshAllItemViews();

    /// <summary>Completes or drops the purchases the platform's store has answered; call once a frame.</summary>
    void DeliverStoreAnswers();

    /// <summary>Forgets every purchase, fund, selection and value, in memory and in storage; the groups' default
    /// items are owned and selected again.</summary>
    void ClearAll();
}
