using Gyre.Engine.UI;
using Kestrel_SDK.KestrelRating;

/// <summary>The game's rate-us pop-up: it takes the place of the game's menu showing when it opens, and gives it back
/// when the player has answered.</summary>
public sealed class ZellanRateUsPopUp : KestrelPopUp
{
    public UiElement rateUsMenu = null!;
    public UiElement? previousMenu;
    public CallbackList? onShow;
    public CallbackList? onHide;

    /// <summary>The game's menus, among which the one showing is looked up.</summary>
    public List<UiElement> gameUIElements = [];

    public override void Show(Action positiveActionHandler, Action negativeActionHandler)
    {
        onShow?.Invoke();
        base.Show(positiveActionHandler, negativeActionHandler);
        previousMenu = gameUIElements.Find(element => element.IsShown);
        if (previousMenu is not null)
        {
            previousMenu.Hide(instant: true);
            previousMenu.GameObject.SetActive(false);
        }

        rateUsMenu.GameObject.SetActive(true);
        rateUsMenu.Show();
    }

    public override void Hide()
    {
        onHide?.Invoke();
        base.Hide();
        rateUsMenu.Hide();
        if (previousMenu is not null)
        {
            previousMenu.GameObject.SetActive(true);
            previousMenu.Show();
        }
    }

    protected override void Start()
    {
        if (RateUsManager.I is { } manager)
        {
            manager.rateUsPopUp = this;
        }
    }
}
