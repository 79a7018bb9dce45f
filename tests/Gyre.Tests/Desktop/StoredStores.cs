using Gyre.Platform.GameServices;
using Gyre.Platform.Notifications;
using Gyre.Platform.Shop;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Desktop;

/// <summary>
/// The five stores of a data folder opened as the game opens them, each once, with what each said on the way (a
/// file that could not be read, a backup opened instead), and the progress they hold, read from the files by keys
/// of their own rather than through the game's code.
/// </summary>
internal sealed class StoredStores
{
    public static readonly string[] FileNames =
    [
        PreferencesFile.FileName, SaveFile.FileName, PlayerDataFile.FileName, GameServicesRecords.FileName, NotificationFile.FileName,
    ];

    private static readonly ShopCatalogue Catalogue = ShopCatalogueFile.LoadBuiltIn();

    private StoredStores(Dictionary<string, List<string>> complaints, SavedProgress progress)
    {
        Complaints = complaints;
        Progress = progress;
    }

    /// <summary>What opening each store logged, by file name; a store that opened cleanly logged nothing.</summary>
    public IReadOnlyDictionary<string, List<string>> Complaints { get; }

    public SavedProgress Progress { get; }

    public static StoredStores Open(string dataFolder)
    {
        var complaints = FileNames.ToDictionary(name => name, _ => new List<string>(), StringComparer.Ordinal);
        _ = new PreferencesFile(dataFolder, complaints[PreferencesFile.FileName].Add);
        new SaveFile(dataFolder, complaints[SaveFile.FileName].Add).Open();
        var playerData = new PlayerDataFile(dataFolder, complaints[PlayerDataFile.FileName].Add);
        var services = new GameServicesRecords(dataFolder, complaints[GameServicesRecords.FileName].Add);
        var notificationLog = complaints[NotificationFile.FileName];
        _ = new NotificationFile(dataFolder, new DesktopNotifier(notificationLog.Add), notificationLog.Add);

        var purchases = Catalogue.Products.Sum(product => playerData.GetPurchaseCount(product.ProductId));
        var rewards = Catalogue.Products.Where(product => product.AdsToUnlock > 0).Sum(product => Int(playerData, product.ProductId));
        var progress = new SavedProgress(
            playerData.GetFunds("coins"),
            Int(playerData, "_ival_HighScore_Random"),
            Int(playerData, "RandomPlayedXTimes"),
            purchases,
            services.Achievements.Count(achievement => achievement.Completed),
            rewards);
        return new StoredStores(complaints, progress);
    }

    private static int Int(PlayerDataFile playerData, string key) => playerData.TryReadInt(key, out var value) ? value : 0;
}
