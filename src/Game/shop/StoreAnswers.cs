using Gyre.Engine;

/// <summary>Hands the platform store's answers to the shop package once a frame, so a purchase paid with money
/// completes on a frame after the one that started it.</summary>
public sealed class StoreAnswers : Component, IUpdatable
{
    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    void IUpdatable.Update() => shop.DeliverStoreAnswers();
}
