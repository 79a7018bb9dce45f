using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// The checkout of a store that needs the game to show it: while the store waits for an answer, its dialog names
/// the product and its price and says that no money is charged; the dialog's buttons give the answer, and the
/// dialog goes once the store has it. Sits on an object that stays active, as the dialog hides the shop.
/// </summary>
public sealed class TestStoreDialog : Component, IUpdatable
{
    public const string ElementName = "Test Store";

    /// <summary>Set by the scene.</summary>
    public IPlatformStore store = null!;

    public UiText product = null!;
    public UiText price = null!;

    public ILocalization texts = null!;

    private IStoreCheckout? shown;

    // The shop's buttons go with the shop while the dialog covers it: the one that opened it gets the focus back.
    private UiButton? focusBefore;

    public void Complete() => shown?.Complete();

    public void Cancel() => shown?.Cancel();

    void IUpdatable.Update()
    {
        var waiting = store.Checkout;
        if (waiting == shown)
        {
            return;
        }

        if (shown is not null && World.Ui.CurrentMenu?.ElementName == ElementName)
        {
            World.Ui.ReturnToPrevious();
            if (focusBefore is { IsDestroyed: false, GameObject.ActiveInHierarchy: true })
            {
                World.Ui.Focus(focusBefore);
            }
        }

        shown = waiting;
        if (waiting is not null)
        {
            focusBefore = World.Ui.FocusedButton;
            var id = waiting.Product.ProductId;
            product.Text = $"{texts.GetTerm(ShopTexts.TitleKey(id))}  ·  {texts.GetTerm(ShopTexts.DescriptionKey(id))}";
            price.Text = texts.Format("store.price", waiting.Product.PriceTexts[0]);
            World.Ui.NavigateTo(ElementName);
        }
    }
}
