using Gyre.Engine;
using Gyre.Platform.Shop;
using Gyre.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Platform.Shop;

/// <summary>The shop package over a player-data file in a temporary folder and the test store, with a world to
/// hold item views, on the small catalogue of <see cref="CatalogueText"/>.</summary>
internal sealed class ShopRig : IDisposable
{
    private readonly TempFolder folder = new();

    public ShopRig()
    {
        World = new World(1, new FakeTimeProvider());
        Catalogue = ShopCatalogueFile.Parse(CatalogueText.Usable().ToJsonString(), "test");
        PlayerData = new PlayerDataFile(folder.Path, Log.Add);
        Shop = new ShopPackage(Catalogue, PlayerData, Store, Log.Add);
    }

    public World World { get; }

    public ShopCatalogue Catalogue { get; }

    public PlayerDataFile PlayerData { get; }

    public TestStore Store { get; } = new();

    public ShopPackage Shop { get; }

    public List<string> Log { get; } = [];

    /// <summary>The player data as a new run would read it from the disk.</summary>
    public PlayerDataFile OnDisk() => new(folder.Path, _ => { });

    public int Coins
    {
        get => Shop.GetFunds(CoinCounter.Coins);
        set => Shop.IncreaseFunds(CoinCounter.Coins, value - Coins);
    }

    public T View<T>(string productId) where T : ShopItemView, new()
    {
        var item = World.CreateObject(productId, active: false).AddComponent<T>();
        item.shop = Shop;
        item.productId = productId;
        item.GameObject.SetActive(true);
        return item;
    }

    public void Dispose()
    {
        World.Dispose();
        folder.Dispose();
    }
}
