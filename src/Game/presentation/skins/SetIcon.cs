using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// Draws the picture of a shop item on its button before the first frame: a skin's glyph for an item whose id
/// contains "skin", else the icon of the coin packs, the coins for an advertisement or the removal of
/// advertisements, and nothing for any other item.
/// </summary>
public sealed class SetIcon : Component
{
    public const string BoldFontName = "Oswald Bold SDF";

    private const string Coin = "\uF055";
    private const string Forbidden = "\uF05E";

    /// <summary>Looked up when not set.</summary>
    public SkinSystem? skinSystem;

    public IRichText text = null!;
    public ShopItemView item = null!;

    /// <summary>The icon's rich text of a product that is not a skin, before decoding; empty for one without an icon.</summary>
    public static string IconTextOf(string productId) => productId switch
    {
        ShopIds.CoinsForAd => "<color=#FFFF04FF>" + Coin,
        ShopIds.SmallCoinPack => "<color=#FFFF04FF><line-height=45%><pos=25%>" + Coin + "\n<pos=-25 %>" + Coin,
        ShopIds.MediumCoinPack => "<color=#FFFF04FF><line-height=45%><pos=25%>" + Coin + "\n<pos=-25 %>" + Coin + "\n<pos=25 %>" + Coin,
        ShopIds.BigCoinPack => "<color=#FFFF04FF><line-height=35%><pos=25%>" + Coin + "\n<pos=-25%>" + Coin +
                               "\n<line-height=45%><pos=25 %>" + Coin + "\n<pos=-25 %>" + Coin,
        ShopIds.NoAds => "<line-height=-35%><color=\"red\"><size=70>" + Forbidden + "</size></color><color=\"white\"><size=30><font=\"" +
                         BoldFontName + "\"> ADS</font></size></color></line-height>",
        _ => "",
    };

    protected override void Start()
    {
        skinSystem ??= World.FindObjectOfType<SkinSystem>(includeInactive: true);
        var productId = item.productId;
        if (productId.Contains(ShopIds.SkinPrefix, StringComparison.Ordinal))
        {
            text.Text = skinSystem is null ? "" : IconText.DecodeUTF16(skinSystem.GetSkinIconString(productId));
            return;
        }

        text.Text = IconText.DecodeUTF16(IconTextOf(productId));
    }
}
