/// <summary>
/// The shared values and events of one run, made once and handed to every scene, as the data assets the
/// components talk through. A value's name is its store key where a store uses it.
/// </summary>
public sealed class GameData
{
    // Level and flow.
    public IntVariable LevelsPlayedFromApplicationStart { get; } = new("levelsPlayedFromApplicationStart");

    /// <summary>Games played in every run so far, from the store.</summary>
    public IntVariable GamesPlayed { get; } = new(GameCounter.GamesPlayedKey);
    public IntVariable CurrentWallsCountOnLevel { get; } = new("currentWallsCountOnLevel");
    public IntVariable IsAllGoldWallForXTimeEnabled { get; } = new("isAllGoldWallForXTimeEnabled");
    public FloatVariable WallDistanceMultiplier { get; } = new("wallDistanceMuliplier", 1f);
    public FloatVariable MaxBallSpeedDuringLevel { get; } = new("maxBallSpeedDuringLevel");
    public IntVariable PointsFromPreviousLevel { get; } = new("pointsFromPreviousLevel");
    public IntVariable NumberOfLastHitWall { get; } = new("numberOfLastHitWall");

    // Ball and controls.
    public FloatVariable StartBallSpeed { get; } = new("startBallSpeed");
    public FloatVariable CurrentBallSpeed { get; } = new("currentBallSpeed");
    public FloatVariable SpeedPointsMultiplier { get; } = new("speedPointsMultiplier", 1f);
    public IntVariable ConsecutiveTargetWallHits { get; } = new("consecutiveTargetWallHits");
    public IntVariable ConsecutiveNonTargetWallHits { get; } = new("consecutiveNonTargetWallHits");
    public IntVariable BallCount { get; } = new("ballCount");
    public FloatVariable Sensitivity { get; } = new("sensitivity");
    public FloatVariable GameDifficulty { get; } = new("gameDifficulty", 1f);

    // Events of the level and the flow.
    public GameEvent LevelRestart { get; } = new("levelRestart");
    public GameEvent WallsLoaded { get; } = new("wallsLoaded");
    public GameEvent GameLoaded { get; } = new("gameLoaded");
    public GameEvent ShowLevelContent { get; } = new("showLevelContent");
    public GameEvent LevelStart { get; } = new("LevelStart");
    public GameEvent TargetWallHitByPlayer { get; } = new("targetWallHitByPlayer");
    public GameEvent NonTargetWallHitByPlayer { get; } = new("nonTargetWallHitByPlayer");
    public GameEvent MarkHit { get; } = new("markHit");
    public GameEvent AllowCountingPoints { get; } = new("allowCountingPoints");
    public GameEvent GameOver { get; } = new("gameOver");

    /// <summary>A lost game goes on after a rewarded continue: its score stays, its ring is laid out anew.</summary>
    public GameEvent LevelContinue { get; } = new("levelContinue");

    // Score, best score, coins and combo.
    public IntVariable Points { get; } = new("points");
    public IntVariable HighScore { get; } = new("_ival_HighScore");
    public IntVariable ScoreIncrement { get; } = new("scoreIncrement");
    public IntVariable IsHighscore { get; } = new("isHighscore");
    public IntVariable IsEvenHighscore { get; } = new("isEvenHighscore");
    public GameEvent NewHighscore { get; } = new("newHighscore");
    public GameEvent EvenHighscore { get; } = new("evenHighscore");
    public IntVariable Coins { get; } = new("coins");
    public IntVariable CoinsIncrement { get; } = new("coinsIncrement", 1);
    public IntVariable CoinComboMultiplier { get; } = new("coinComboMultiplier");
    public GameEvent BgGradientChange { get; } = new("BgGradientChange");
    public Vector3Variable LastTargetHitPoint { get; } = new("lastTargetHitPoint");

    // The mods, their pools and the dispatcher's sizes.
    public ModData Mods { get; } = new();

    // The ad spots and the remotely configured thresholds.
    public AdData Ads { get; } = new();

    // The comfort switches that effects follow.
    public OptionFlags Options { get; } = new();

    // Events of the shell.
    public GameEvent SplashEnded { get; } = new("splashEnded");
    public GameEvent ServicesInitialized { get; } = new("servicesInitialized");

    // Events of the ball.
    public GameEvent UpdateSkin { get; } = new("updateSkin");
    public GameEvent BallCreated { get; } = new("ballCreated");
    public GameEvent BallLoaded { get; } = new("ballLoaded");
    public GameEvent BallDestroyed { get; } = new("ballDestroyed");
    public GameEvent AfterCollision { get; } = new("afterCollision");
    public GameEvent BallBallHit { get; } = new("ballBallHit");
    public GameEvent ConsecutiveTargetWallHitsThresholdReached { get; } = new("consecutiveTargetWallHitsThresholdReached");
    public GameEvent ConsecutiveNonTargetWallHitsThresholdReached { get; } = new("consecutiveNonTargetWallHitsThresholdReached");

    // The skins and the shop.
    public StringVariable CurrentSkin { get; } = new("currentSkin");
    public GameEvent UpdateCoinGui { get; } = new("updateCoinGUI");

    // Colours.
    public ColorVariable PaletteColor1 { get; } = new("paletteColor1", Gyre.Engine.Color.White);
    public ColorVariable PaletteColor2 { get; } = new("paletteColor2", Gyre.Engine.Color.White);
    public ColorVariable PaletteColor3 { get; } = new("paletteColor3", Gyre.Engine.Color.White);
    public ColorVariable PaletteColor4 { get; } = new("paletteColor4", Gyre.Engine.Color.White);
    public ColorVariable PaletteColor5 { get; } = new("paletteColor5", Gyre.Engine.Color.White);
    public GameEvent UpdateColors { get; } = new("updateColors");

    // What each palette colour paints.
    public ColorVariable WallPaint => PaletteColor1;
    public ColorVariable MarkPaint => PaletteColor2;
    public ColorVariable BallPaint => PaletteColor3;
    public ColorVariable TargetPaint => PaletteColor4;
    public ColorVariable CoinPaint => PaletteColor5;

    // The spikes' warning colour, derived from the palette at each of its changes and announced after it.
    public ColorVariable SpikePaint { get; } = new("spikePaint", Gyre.Engine.Color.White);
    public GameEvent UpdateSpikeColors { get; } = new("updateSpikeColors");

    // The background's own darker palette, reshuffled as the score grows.
    public ColorVariable BackgroundColor1 { get; } = new("backgroundColor1", Gyre.Engine.Color.Black);
    public ColorVariable BackgroundColor2 { get; } = new("backgroundColor2", Gyre.Engine.Color.Black);
    public ColorVariable BackgroundColor3 { get; } = new("backgroundColor3", Gyre.Engine.Color.Black);
    public ColorVariable BackgroundColor4 { get; } = new("backgroundColor4", Gyre.Engine.Color.Black);
    public ColorVariable BackgroundColor5 { get; } = new("backgroundColor5", Gyre.Engine.Color.Black);
    public GameEvent UpdateBackgroundColors { get; } = new("updateBackgroundColors");
}
