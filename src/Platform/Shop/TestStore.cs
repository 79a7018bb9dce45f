namespace Gyre.Platform.Shop;

/// <summary>
/// The desktop's stand-in for a storefront: it charges nothing. A started purchase waits as the checkout that
/// the game shows in a dialog; the player's answer waits for the shop's next poll of the store, so a purchase
/// completes frames after it started, as a phone's store completes it. One purchase is under way at a time.
/// </summary>
public sealed class TestStore : IPlatformStore
{
    private readonly Queue<StoreAnswer> answers = new();
    private WaitingCheckout? waiting;

    public IStoreCheckout? Checkout => waiting;

    public bool BeginPurchase(ShopProduct product)
    {
        if (waiting is not null)
        {
            return false;
        }

        waiting = new WaitingCheckout(this, product);
        return true;
    }

    public bool TryTakeAnswer(out StoreAnswer answer) => answers.TryDequeue(out answer);

    private void Answer(WaitingCheckout checkout, bool completed)
    {
        if (waiting == checkout)
        {
            waiting = null;
            answers.Enqueue(new StoreAnswer(checkout.Product.ProductId, completed));
        }
    }

    private sealed class WaitingCheckout(TestStore store, ShopProduct product) : IStoreCheckout
    {
        public ShopProduct Product { get; } = product;

        public void Complete() => store.Answer(this, completed: true);

        public void Cancel() => store.Answer(this, completed: false);
    }
}
