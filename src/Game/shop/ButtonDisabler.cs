using System.Globalization;
using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// Guards a buy button by the coin balance: with at least the item's price in coins the button works and the
/// objects that tell it is too expensive are hidden; with less, the button is disabled and they show.
/// </summary>
public sealed class ButtonDisabler : Component
{
    public IntReference currentAmountOfCoins = new();
    public ShopItemView shopItem = null!;
    public UiButton buyButton = null!;
    public List<GameObject> objectsToDisable = [];

    public void UpdateWhichShopItemsCanBeBought()
    {
        if (!int.TryParse(shopItem.PriceTexts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            Log.Error($"The buy button of '{shopItem.productId}' is guarded by coins, but its price '{shopItem.PriceTexts[0]}' is no whole number.", this);
            return;
        }

        var affordable = currentAmountOfCoins.Value >= price;
        foreach (var shown in objectsToDisable)
        {
            shown.SetActive(!affordable);
        }

        buyButton.Interactable = affordable;
    }

    protected override void Start() => UpdateWhichShopItemsCanBeBought();
}
