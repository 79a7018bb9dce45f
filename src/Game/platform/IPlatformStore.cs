/// <summary>
/// The platform's storefront, which takes money for products. A purchase is started and answered later, never
/// within the call that starts it. A storefront that draws its own checkout shows none through
/// <see cref="Checkout"/>; one that needs the game to show it (the desktop's test store) puts it there.
/// </summary>
public interface IPlatformStore
{
    /// <summary>Starts buying the product; false when the store cannot take a purchase now (one is under way).</summary>
    bool BeginPurchase(ShopProduct product);

    /// <summary>The checkout that waits for the player's answer in the game's own dialog, or null.</summary>
    IStoreCheckout? Checkout { get; }

    /// <summary>Takes one answer that the store has given since the last call, if any.</summary>
    bool TryTakeAnswer(out StoreAnswer answer);
}
