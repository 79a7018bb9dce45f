/// <summary>A purchase waiting for the player's answer: the product, and the two answers.</summary>
public interface IStoreCheckout
{
    ShopProduct Product { get; }

    /// <summary>Completes the purchase; the store answers on a later frame. A second answer is ignored.</summary>
    void Complete();

    /// <summary>Drops the purchase; the store answers on a later frame. A second answer is ignored.</summary>
    void Cancel();
}
