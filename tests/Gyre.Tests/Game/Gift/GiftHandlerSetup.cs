using Gyre.Engine;

namespace Gyre.Tests.Game.Gift;

/// <summary>The daily gift on an inactive holder, wired to the platform's shop and texts, with its two buttons.</summary>
internal static class GiftHandlerSetup
{
    public static DailyGiftHandler AddTo(GameObject holder, World world, PlatformServices services)
    {
        var gift = holder.AddComponent<DailyGiftHandler>();
        gift.shop = services.Shop;
        gift.texts = services.Localization;
        gift.adPlacementsConfig = new Kestrel_SDK.KestrelAds.RewardedAdPlacementsConfig("dailyGiftVideo", "Rewarded_DailyGift");
        gift.dailyGiftButton = world.CreateObject("Gift Button");
        gift.dailyRewardedGiftButton = world.CreateObject("Rewarded Gift Button");
        return gift;
    }
}
