using Gyre.Engine;

/// <summary>Grants its item for one rewarded video watched to its end.</summary>
public sealed class WatchAndBuy : Component
{
    public ShopItemView item = null!;
    public RewardedVideoController rewardedController = null!;

    public void ShowRewardedVideo()
    {
        if (rewardedController.IsLoaded)
        {
            rewardedController.ShowRewardedVideo();
        }
    }

    public void RewardPlayer() => item.shop.Purchase(item);
}
