using Gyre.Engine;

/// <summary>
/// Hides its object once a product is owned, and starts the product's purchase. A purchase through the platform's
/// store completes later than <see cref="TryToBuy"/> returns, so the object hides at the next
/// <see cref="SetThisObjectState"/> after the completion.
/// </summary>
public sealed class CustomIAPHandler : Component
{
    public string productId = "";
    public GameObject thisObject = null!;

    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    public void SetThisObjectState() => thisObject.SetActive(shop.GetPurchaseCount(productId) <= 0);

    public void TryToBuy()
    {
        if (productId.Length > 0)
        {
            shop.Purchase(productId);
        }

        SetThisObjectState();
    }

    protected override void Start() => SetThisObjectState();
}
