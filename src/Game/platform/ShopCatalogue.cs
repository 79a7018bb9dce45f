/// <summary>The shop package's configuration: its items, in the order the shop shows them, and its groups.</summary>
public sealed class ShopCatalogue(IReadOnlyList<ShopProduct> products, IReadOnlyList<ShopGroup> groups)
{
    private readonly Dictionary<string, ShopProduct> byId = products.ToDictionary(product => product.ProductId, StringComparer.Ordinal);

    public IReadOnlyList<ShopProduct> Products { get; } = products;

    public IReadOnlyList<ShopGroup> Groups { get; } = groups;

    public ShopProduct? Find(string productId) => byId.GetValueOrDefault(productId);
}
