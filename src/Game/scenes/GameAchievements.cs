/// <summary>
/// The game's achievements, in families that each watch one stored count: games played, the best score of each
/// level type, coins earned, mods seen and skins owned. The counts beyond the games and the bests are kept by
/// <see cref="ProgressCounts"/>.
/// </summary>
public static class GameAchievements
{
    public const string CoinsEarnedKey = "coinsEarned";
    public const string ModsSeenKey = "modsSeen";
    public const string SkinsOwnedKey = "skinsOwned";

    // Glyphs of the icon font.
    private const string Play = "\uF04B";
    private const string Star = "\uF005";
    private const string Trophy = "\uF091";
    private const string Crown = "\uF521";
    private const string Coins = "\uF51E";
    private const string Bolt = "\uF0E7";
    private const string Gem = "\uF3A5";

    private static readonly Family[] Families =
    [
        new(GameCounter.GamesPlayedKey, Play,
        [
            new(1, "FIRST SPIN", "Play your first game"),
            new(10, "WARMING UP", "Play 10 games"),
            new(50, "REGULAR", "Play 50 games"),
            new(100, "CENTURY", "Play 100 games"),
            new(500, "DEVOTED", "Play 500 games"),
        ]),
        new(BestKey(BaseLevel.LevelNumber.Random), Crown,
        [
            new(25, "LUCK OF THE RING", "Score 25 in a random ring"),
            new(100, "CHAOS TAMER", "Score 100 in a random ring"),
            new(250, "RING MASTER", "Score 250 in a random ring"),
        ]),
        Best(BaseLevel.LevelNumber.Double, "TWO WALLS"),
        Best(BaseLevel.LevelNumber.Triple, "THREE WALLS"),
        Best(BaseLevel.LevelNumber.Quadruple, "FOUR WALLS"),
        Best(BaseLevel.LevelNumber.Penta, "FIVE WALLS"),
        Best(BaseLevel.LevelNumber.Hexa, "SIX WALLS"),
        new(CoinsEarnedKey, Coins,
        [
            new(100, "POCKET MONEY", "Earn 100 coins in play"),
            new(1000, "SAVINGS", "Earn 1000 coins in play"),
            new(5000, "TREASURY", "Earn 5000 coins in play"),
        ]),
        new(ModsSeenKey, Bolt,
        [
            new(10, "SURPRISE", "Live through 10 mods"),
            new(100, "UNFAZED", "Live through 100 mods"),
            new(1000, "NOTHING NEW", "Live through 1000 mods"),
        ]),
        new(SkinsOwnedKey, Gem,
        [
            new(2, "NEW LOOK", "Own 2 ball skins"),
            new(5, "WARDROBE", "Own 5 ball skins"),
            new(10, "COLLECTOR", "Own 10 ball skins"),
        ]),
    ];

    /// <summary>The families for the achievements checker.</summary>
    public static AchievementsChecker.AchievementPair[] Pairs() =>
        [.. Families.Select(f => new AchievementsChecker.AchievementPair(f.Key, [.. f.Steps.Select(s => s.Threshold)]))];

    /// <summary>Every achievement, family by family, in threshold order.</summary>
    public static IReadOnlyList<AchievementInfo> All { get; } =
    [
        .. Families.SelectMany(f => f.Steps.Select((s, i) =>
            new AchievementInfo(AchievementsChecker.AchievementId(f.Key, i), s.Name, s.Description, f.Glyph))),
    ];

    private static string BestKey(BaseLevel.LevelNumber type) => "_ival_HighScore_" + type;

    private static Family Best(BaseLevel.LevelNumber type, string walls) => new(BestKey(type), type is BaseLevel.LevelNumber.Hexa or BaseLevel.LevelNumber.Penta ? Trophy : Star,
    [
        new(25, walls + " HELD", $"Score 25 with {walls.ToLowerInvariant()}"),
        new(75, walls + " MASTERED", $"Score 75 with {walls.ToLowerInvariant()}"),
    ]);

    private sealed record Family(string Key, string Glyph, Step[] Steps);

    private sealed record Step(int Threshold, string Name, string Description);
}
