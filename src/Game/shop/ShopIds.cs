/// <summary>The product ids and the group that the game refers to; the catalogue must define them.</summary>
public static class ShopIds
{
    /// <summary>A skin's id is this followed by its number.</summary>
    public const string SkinPrefix = "skin";

    /// <summary>The shop group of the ball skins; its first selected item is the current skin.</summary>
    public const string SkinGroup = LevelManager.SkinGroup;

    public const string NoAds = "no_ads";
    public const string DailyGift = "daily_gift";
    public const string CoinsForAd = "coins_for_ad";
    public const string SmallCoinPack = "small_coin_pack";
    public const string MediumCoinPack = "medium_coin_pack";
    public const string BigCoinPack = "big_coin_pack";

    /// <summary>The pack of the developer's coin control.</summary>
    public const string DevCoinPack = "coinpack";

    /// <summary>The skin unlocked by a visit to the game's social page.</summary>
    public const string SocialSkin = "skin18";

    /// <summary>The skins unlocked by videos that receive one coin just before their purchase.</summary>
    public static readonly IReadOnlyList<string> VideoSkinsWithCoin = ["skin11", "skin12", "skin16", "skin21"];

    public static readonly IReadOnlyList<string> Required =
        [NoAds, CoinsForAd, SmallCoinPack, MediumCoinPack, BigCoinPack, DevCoinPack, SocialSkin, .. VideoSkinsWithCoin];

    public static string Skin(int number) => SkinPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
