using Gyre.Engine;

namespace Gyre.Tests.Game.Gift;

/// <summary>The daily gift added to an inactive holder, wired to the platform's shop and texts, with its two
/// buttons; the holder is then activated and the world steps a frame, so that the gift has started.</summary>
internal static class GiftHandlerSetup
{
    public static DailyGiftHandler Start(GameObject holder, World world, PlatformServices services)
    {
        var gift = holder.AddComponent<DailyGiftHandler>();
        gift.shop = services.Shop;
        gift.texts = services.Localization;
        gift.adPlacementsConfig = new Kestrel_SDK.KestrelAds.RewardedAdPlacementsConfig("dailyGiftVideo", "Rewarded_DailyGift");
        gift.dailyGiftButton = world.CreateObject("Gift Button");
        gift.dailyRewardedGiftButton = world.CreateObject("Rewarded Gift Button");
        holder.SetActive(true);
        world.Advance(0.02f);
        return gift;
    }
}
