/// <summary>What the house ads advertise: the shop's skins, the daily gift, and every level type not played yet.</summary>
public sealed class HouseAdCreatives(IPlayerDataStore playerData, ILocalization texts)
{
    /// <summary>
    /// The three glyphs are private-use code points, drawn by an icon font instead of a text font.
    /// </summary>
    private const string ShopGlyph = "\uF07A";
    private const string GiftGlyph = "\uF06B";
    private const string RingGlyph = "\uF111";

    /// <summary>
    /// Builds a new list on each call, so play counts and texts are read afresh. The two fixed ads
    /// come first, which keeps the list from ever being empty.
    /// </summary>
    public IReadOnlyList<AdCreative> Current()
    {
        var creatives = new List<AdCreative>
        {
            new(ShopGlyph, texts.GetTerm("ads.skinsTitle"), texts.GetTerm("ads.skinsLine")),
            new(GiftGlyph, texts.GetTerm("ads.giftTitle"), texts.GetTerm("ads.giftLine")),
        };
        foreach (var levelType in LevelTypeNames.Offered)
        {
            // A missing count and a stored zero or less both mean not played; a count of 1 drops
            // that level's ad.
            if (!playerData.TryReadInt(BaseLevel.PlayCountKey(levelType), out var played) || played <= 0)
            {
                creatives.Add(new(RingGlyph, texts.Format("ads.tryLevel", texts.GetTerm(LevelTypeNames.Of(levelType))), texts.GetTerm(LevelTypeNames.RingOf(levelType))));
            }
        }

        return creatives;
    }
}
