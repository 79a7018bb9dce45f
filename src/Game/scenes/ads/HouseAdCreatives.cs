using System.Globalization;

/// <summary>What the house ads advertise: the shop's skins, the daily gift, and every level type not played yet.</summary>
public sealed class HouseAdCreatives(IPlayerDataStore playerData)
{
    private const string ShopGlyph = "\uF07A";
    private const string GiftGlyph = "\uF06B";
    private const string RingGlyph = "\uF111";

    public IReadOnlyList<AdCreative> Current()
    {
        var creatives = new List<AdCreative>
        {
            new(ShopGlyph, "NEW SKINS", "BUY THEM WITH YOUR COINS IN THE SHOP"),
            new(GiftGlyph, "DAILY GIFT", "COME BACK TOMORROW FOR FREE COINS"),
        };
        foreach (var levelType in LevelTypeNames.Offered)
        {
            if (!playerData.TryReadInt(BaseLevel.PlayCountKey(levelType), out var played) || played <= 0)
            {
                creatives.Add(new(RingGlyph, $"TRY {LevelTypeNames.Of(levelType).ToUpper(CultureInfo.InvariantCulture)}", LevelTypeNames.RingOf(levelType)));
            }
        }

        return creatives;
    }
}
