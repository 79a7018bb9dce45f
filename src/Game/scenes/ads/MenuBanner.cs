using Gyre.Engine;
using Kestrel_SDK.KestrelAds;

/// <summary>
/// Shows the banner while a menu that has room for it is the current one (the main menu, the game-over screen,
/// the quit prompt) and no pop-up is open over it, and hides it everywhere else: in play, in the pause menu, in the
/// shop, under a pop-up. Asks the ad manager only when that changes; a banner it refuses (no ads bought) is hidden.
/// </summary>
public sealed class MenuBanner : Component, IUpdatable
{
    public BannerAdPlacementsConfig banner = null!;
    public List<string> menusWithBanner = [];

    private bool isWanted;

    void IUpdatable.Update()
    {
        var wanted = World.Ui.TopModal is null && World.Ui.CurrentMenu is { } menu && menusWithBanner.Contains(menu.ElementName);
        if (wanted == isWanted || AdManager.I is not { isInitialized: true } manager)
        {
            return;
        }

        isWanted = wanted;
        if (!(wanted && manager.Show(banner)))
        {
            manager.Hide(banner);
        }
    }
}
