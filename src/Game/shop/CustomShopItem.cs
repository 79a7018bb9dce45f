using Gyre.Engine.Rendering;
using Gyre.Engine.UI;

/// <summary>
/// A shop item view that shows the item's title, description and first price in rich-text labels, set once
/// before the first frame, and keeps the selection of its group consistent: selecting it deselects the first other
/// item of the toggle group that is selected, and only that one.
/// </summary>
public sealed class CustomShopItem : ShopItemView
{
    public IRichText? tmpTitle;
    public IRichText? tmpDescription;
    public IRichText? tmpPrice;

    /// <summary>The language tables the title and description are read from; the catalogue's English ones without.</summary>
    public ILocalization? texts;

    private readonly List<CustomShopItem> groupItems = [];

    public override void IsSelected(bool thisSelect)
    {
        if (!thisSelect)
        {
            if (deselectButton is null)
            {
                selectButton?.GameObject.SetActive(true);
            }

            selectedMarker?.SetActive(false);
            return;
        }

        shop.SelectItem(this);
        deselectButton?.GameObject.SetActive(true);
        selectedMarker?.SetActive(true);
        var toggle = selectButton?.GameObject.GetComponent<UiToggle>();
        if (toggle?.Group is { } group)
        {
            groupItems.Clear();
            group.GameObject.GetComponentsInChildren(groupItems, includeInactive: true);
            foreach (var other in groupItems)
            {
                if (other != this && other.selectionCheck is { IsOn: true })
                {
                    other.IsSelected(false);
                    break;
                }
            }
        }

        if (toggle is not null)
        {
            toggle.IsOn = true;
        }

        selectButton?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (tmpTitle is not null)
        {
            tmpTitle.Text = texts?.GetTerm(ShopTexts.TitleKey(productId)) ?? Title;
        }

        if (tmpDescription is not null)
        {
            tmpDescription.Text = texts?.GetTerm(ShopTexts.DescriptionKey(productId)) ?? Description;
        }

        if (tmpPrice is not null)
        {
            tmpPrice.Text = PriceTexts[0];
        }
    }
}
