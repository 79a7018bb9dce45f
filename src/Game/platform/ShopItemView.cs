using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// The shop package's view of one catalogue item: its texts, and the controls that show what the player may do with
/// it. <see cref="Refresh"/> shows the buy button while the item can be bought, and, for an owned item of a
/// group, the select button or the selected marker; the selection check follows. Every control is optional.
/// </summary>
public class ShopItemView : Component
{
    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    public string productId = "";

    public UiButton? buyButton;
    public UiButton? selectButton;
    public UiButton? deselectButton;
    public GameObject? selectedMarker;

    /// <summary>On while the item is the selected one of its group.</summary>
    public UiToggle? selectionCheck;

    public ShopProduct Product => shop.Catalogue.Find(productId)
        ?? throw new InvalidOperationException($"The shop item view '{GameObject.Name}' names the product '{productId}', which the catalogue lacks.");

    public string Title => Product.Title;

    public string Description => Product.Description;

    public IReadOnlyList<string> PriceTexts => Product.PriceTexts;

    /// <summary>Whether the item is owned: bought at least once, for an item that is not consumed.</summary>
    public bool IsOwned => !Product.IsConsumable && shop.IsPurchased(productId);

    /// <summary>Whether the item is the first selected one of its group.</summary>
    public bool IsSelectedInGroup => Product.Group is { } group && shop.GetSelectedItems(group) is [var first, ..] && first == productId;

    /// <summary>Selects the item in its group, or shows it as not selected.</summary>
    public virtual void IsSelected(bool thisSelect)
    {
        if (thisSelect)
        {
            shop.SelectItem(this);
        }

        ShowSelection(thisSelect);
    }

    /// <summary>Brings the controls up to date with the package's purchases and selections.</summary>
    public void Refresh()
    {
        if (shop.Catalogue.Find(productId) is null)
        {
            Log.Error($"The shop item view '{GameObject.Name}' names the product '{productId}', which the catalogue lacks; it shows nothing.", this);
            return;
        }

        var owned = IsOwned;
        buyButton?.GameObject.SetActive(!owned);
        ShowSelection(owned && IsSelectedInGroup);
        if (!owned)
        {
            selectButton?.GameObject.SetActive(false);
        }
    }

    protected override void Awake() => shop.AddItemView(this);

    /// <summary>Shown as things stand whenever it shows: it may have been out of sight when they changed.</summary>
    protected override void OnEnable() => Refresh();

    private void ShowSelection(bool selected)
    {
        selectButton?.GameObject.SetActive(!selected);
        deselectButton?.GameObject.SetActive(selected);
        selectedMarker?.SetActive(selected);
        if (selectionCheck is not null && selectionCheck.IsOn != selected)
        {
            selectionCheck.IsOn = selected;
        }
    }
}
