using System.Globalization;
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// Grants its item once enough rewarded videos were watched for it, counting them in the player data under the
/// item's id so that the count survives a restart, and shows how many are still missing. The social skin is
/// granted instead for a visit to the game's social page.
/// </summary>
public sealed class WatchAndUnlock : Component
{
    // The labels draw no markup: the glyph stands alone, centred by the move of its icon.
    public const string SocialButtonIcon = "\uF164";
    public const string VideoButtonIcon = "\uF008";

    public ShopItemView item = null!;
    public IRichText adsLeftToUnlock = null!;
    public GameObject rewarderIcon = null!;
    public IRichText rewardedButtonIcon = null!;
    public RewardedVideoController rewardedController = null!;

    public float delay { get; } = 1f;

    private int watchedAds;

    private bool IsSocial => item.productId == ShopIds.SocialSkin;

    private IShopPackage Shop => item.shop;

    public void ShowRewardedVideo()
    {
        if (IsSocial)
        {
            UnlockBySocialVisit();
        }
        else if (rewardedController.IsLoaded)
        {
            rewardedController.ShowRewardedVideo();
        }
    }

    public void RewardPlayer()
    {
        watchedAds = Shop.PlayerData.Increase(item.productId, 1);
        Shop.PlayerData.Save();
        if (watchedAds >= item.Product.AdsToUnlock)
        {
            BuyThisItem();
        }

        ShowAdsLeft();
    }

    protected override void Start()
    {
        watchedAds = Shop.PlayerData.TryReadInt(item.productId, out var stored) ? stored : 0;
        if (IsSocial)
        {
            rewarderIcon.Transform.LocalPosition = Vector3.Zero;
            rewardedButtonIcon.Text = SocialButtonIcon;
            adsLeftToUnlock.Text = "";
            return;
        }

        ShowAdsLeft();
        rewardedButtonIcon.Text = VideoButtonIcon;
    }

    private void ShowAdsLeft() => adsLeftToUnlock.Text = Math.Max(0, item.Product.AdsToUnlock - watchedAds).ToString(CultureInfo.InvariantCulture);

    private void BuyThisItem()
    {
        if (ShopIds.VideoSkinsWithCoin.Contains(item.productId))
        {
            Shop.IncreaseFunds(CoinCounter.Coins, 1);
        }

        Shop.Purchase(item);
    }

    private void UnlockBySocialVisit()
    {
        if (SocialMediaManager.Instance?.OpenFB() != true)
        {
            return;
        }

        Shop.IncreaseFunds(CoinCounter.Coins, 1);
        World.Tweens.Sequence().InsertCallback(delay, () => Shop.Purchase(item));
    }
}
