/// <summary>
/// One item of the shop package's catalogue. A consumable (a coin pack) can be bought again and again; any other
/// item is owned once bought. An item of a group can be the selected one of that group.
/// </summary>
public sealed record ShopProduct(
    string ProductId,
    string Title,
    string Description,
    IReadOnlyList<string> PriceTexts,
    PriceCurrency Currency,
    bool IsConsumable = false,
    string? Group = null,
    int CoinAmount = 0,
    int AdsToUnlock = 0,
    string? Glyph = null)
{
    /// <summary>The whole-number price in coins of a coin-priced item (checked when the catalogue loads), else 0.</summary>
    public int CoinPrice => Currency == PriceCurrency.Coins ? int.Parse(PriceTexts[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
}
