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
            new(1, "achievement.firstSpin"),
            new(10, "achievement.warmingUp"),
            new(50, "achievement.regular"),
            new(100, "achievement.century"),
            new(500, "achievement.devoted"),
        ]),
        new(BestKey(BaseLevel.LevelNumber.Random), Crown,
        [
            new(25, "achievement.luckOfTheRing"),
            new(100, "achievement.chaosTamer"),
            new(250, "achievement.ringMaster"),
        ]),
        Best(BaseLevel.LevelNumber.Double),
        Best(BaseLevel.LevelNumber.Triple),
        Best(BaseLevel.LevelNumber.Quadruple),
        Best(BaseLevel.LevelNumber.Penta),
        Best(BaseLevel.LevelNumber.Hexa),
        new(CoinsEarnedKey, Coins,
        [
            new(100, "achievement.pocketMoney"),
            new(1000, "achievement.savings"),
            new(5000, "achievement.treasury"),
        ]),
        new(ModsSeenKey, Bolt,
        [
            new(10, "achievement.surprise"),
            new(100, "achievement.unfazed"),
            new(1000, "achievement.nothingNew"),
        ]),
        new(SkinsOwnedKey, Gem,
        [
            new(2, "achievement.newLook"),
            new(5, "achievement.wardrobe"),
            new(10, "achievement.collector"),
        ]),
    ];

    /// <summary>The families for the achievements checker.</summary>
    public static AchievementsChecker.AchievementPair[] Pairs() =>
        [.. Families.Select(f => new AchievementsChecker.AchievementPair(f.Key, [.. f.Steps.Select(s => s.Threshold)]))];

    /// <summary>Every achievement, family by family, in threshold order.</summary>
    public static IReadOnlyList<AchievementInfo> All { get; } =
    [
        .. Families.SelectMany(f => f.Steps.Select((s, i) =>
            new AchievementInfo(AchievementsChecker.AchievementId(f.Key, i), s.Key + ".name", s.Key + ".description", f.Glyph))),
    ];

    private static string BestKey(BaseLevel.LevelNumber type) => "_ival_HighScore_" + type;

    private static Family Best(BaseLevel.LevelNumber type) => new(BestKey(type), type is BaseLevel.LevelNumber.Hexa or BaseLevel.LevelNumber.Penta ? Trophy : Star,
    [
        new(25, $"achievement.{type.ToString().ToLowerInvariant()}.held"),
        new(75, $"achievement.{type.ToString().ToLowerInvariant()}.mastered"),
    ]);

    private sealed record Family(string Key, string Glyph, Step[] Steps);

    /// <summary>A step of a family: its threshold, and the key of its name and description in the language tables
    /// (followed by ".name" and ".description").</summary>
    private sealed record Step(int Threshold, string Key);
}
