using System.Globalization;

/// <summary>
/// What the player owns and storage holds at one moment: the coins, the best score and play count of the random
/// level type, the purchases (every product's count added up), the achievements unlocked and the rewarded videos
/// paid towards skins. A headless run prints it after each write of the stores has landed, as
/// "saved: coins C, best B, played P times, purchases N, achievements A, rewards R", so that what it claims as
/// saved can be held against the disk after a crash.
/// </summary>
public readonly record struct SavedProgress(int Coins, int Best, int Plays, int Purchases, int Achievements, int Rewards)
{
    public const string Prefix = "saved: ";

    /// <summary>The figures of the run's stores as they stand; the achievements count only for a signed-in player,
    /// whose services can list them.</summary>
    public static SavedProgress Of(GameData data, PlatformServices services)
    {
        var playerData = services.PlayerData;
        var purchases = 0;
        var rewards = 0;
        foreach (var product in services.Shop.Catalogue.Products)
        {
            purchases += playerData.GetPurchaseCount(product.ProductId);
            if (product.AdsToUnlock > 0)
            {
                rewards += Stored(playerData, product.ProductId);
            }
        }

        var achievements = 0;
        services.GameServices.LoadAchievements(list => achievements = list?.Count(a => a.Completed) ?? 0);
        return new SavedProgress(
            playerData.GetFunds(CoinCounter.Coins),
            Stored(playerData, ScoreCounter.HighscoreKey(data.HighScore.Name, BaseLevel.LevelNumber.Random)),
            Stored(playerData, BaseLevel.PlayCountKey(BaseLevel.LevelNumber.Random)),
            purchases,
            achievements,
            rewards);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}coins {Coins}, best {Best}, played {Plays} times, purchases {Purchases}, achievements {Achievements}, rewards {Rewards}");

    /// <summary>A whole number of the player data; 0 when it was never stored.</summary>
    internal static int Stored(IPlayerDataStore playerData, string key) => playerData.TryReadInt(key, out var value) ? value : 0;
}
