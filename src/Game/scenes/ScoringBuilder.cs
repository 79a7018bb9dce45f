using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using static SceneWiring;

/// <summary>
/// The score, the best score of the level type and the coins of the game in play: a target hit scores, pays the
/// combo's coins, raises the combo and pops the two floating labels where the ball touched the wall, clear of the
/// labels still showing; an ordinary hit lowers the combo; a new game shows its empty score and its type's best
/// as soon as it is chosen and resets the score and the combo when it starts. The demo behind the menu counts
/// nothing.
/// </summary>
public sealed class ScoringBuilder(GameData data, GameTuning tuning, PlatformServices services)
{
    public const string PointsLabelItem = "PointsPlus";
    public const string CoinsLabelItem = "CoinPlus";

    // A label shows for 2.3 s; quick hits with every mod on bring five at once, and one more is kept to spare.
    private const int LabelsPreloaded = 6;

    // The labels' icons as escaped code points of the icon font: a star, and a stack of coins.
    private const string PointsIcon = "\\U0000F005";
    private const string CoinsIcon = "\\U0000F51E";

    /// <summary>A label's height in world units: the height of its line of text.</summary>
    public const float LabelSize = 0.7f;

    // The points label sits this far inside the ring from the hit, the coins label a line further on; labels still
    // showing push a new one on by lines this far apart.
    private const float LabelInset = 0.9f;
    private const float LabelLineSpacing = LabelSize * 1.15f;

    // The box a label takes up, wide enough for the icon and a few digits.
    private static readonly Vector2 LabelBox = new(LabelSize * 3.4f, LabelSize);

    // The dark rim round the labels' glyphs, which keeps them readable over the walls, the ball and each other.
    private static readonly Color LabelOutline = MenuStyle.Navy.WithAlpha(0.85f);

    private const int LabelOrder = 30;

    private readonly LabelPlacement placement = new(PictureHalfSize(tuning), LabelBox, LabelLineSpacing);

    /// <summary>The floating labels, in the scene's pool, as many made at load as quick hits show at once.</summary>
    public void AddLabels(SpawnPool pool)
    {
        pool.AddItem(PointsLabelItem, label => Label<PointsPlus>(label, PointsIcon, data.TargetPaint).scoreIncrement = Follow(data.ScoreIncrement), LabelsPreloaded);
        pool.AddItem(CoinsLabelItem, label => Label<CoinPlus>(label, CoinsIcon, data.CoinPaint).coinsIncrement = Follow(data.CoinsIncrement), LabelsPreloaded);
    }

    public void Build(Scene scene, MenuScreens screens, SpawnPool pool, BaseLevel level)
    {
        var root = scene.CreateObject("Score");
        var score = BuildScore(root, screens);
        var coins = BuildCoins(root, screens);

        screens.Flow.fireOnPlay.Add(() => score.ShowNewGame(screens.Flow.ChosenLevel));
        screens.Layout.changed.Add(() => placement.Limit(screens.Layout.ShownHalfSize));

        void PayTargetHit()
        {
            if (level.isDemoGame)
            {
                return;
            }

            // The hit scores and pays with the combo it continues, then raises it.
            score.AddPoints(0);
            coins.AddPoints(0);
            coins.IncreaseCombo();
            SpawnLabels(pool);
        }

        Listen(root, data.TargetWallHitByPlayer, PayTargetHit);
        Listen(root, data.NonTargetWallHitByPlayer, () =>
        {
            if (!level.isDemoGame)
            {
                coins.DecreaseCombo();
            }
        });
        Listen(root, data.LevelContinue, score.RestorePointsWhenContinue);
        Listen(root, data.LevelRestart, () =>
        {
            if (level.isDemoGame)
            {
                // The demo keeps the player's score bookkeeping, but its level type is the best's type now.
                score.ReloadHighScore();
            }
            else
            {
                score.Reset();
                coins.ResetCombo();
            }
        });
    }

    private ScoreCounter BuildScore(GameObject root, MenuScreens screens)
    {
        var score = root.AddComponent<ScoreCounter>();
        score.points = data.Points;
        score.playerData = services.PlayerData;
        score.scoreText = screens.Score;
        score.highScoreText = screens.Best;
        score.highScore = data.HighScore;
        score.scoreIncrementVar = data.ScoreIncrement;
        score.isHighscore = data.IsHighscore;
        score.isEvenHighscore = data.IsEvenHighscore;
        score.BgGradientChange = data.BgGradientChange;
        score.minIntervalInSeconds = tuning.BackgroundChangeMinInterval;
        score.coinComboMultiplier = Follow(data.CoinComboMultiplier);
        score.wallDistanceMultipier = Follow(data.WallDistanceMultiplier);
        score.speedMultiplier = Follow(data.SpeedPointsMultiplier);
        score.gameDifficulty = Follow(data.GameDifficulty);
        score.pointsFromPreviousGame = data.PointsFromPreviousLevel;
        return score;
    }

    private CoinCounter BuildCoins(GameObject root, MenuScreens screens)
    {
        var coins = root.AddComponent<CoinCounter>();
        coins.points = data.Coins;
        coins.playerData = services.PlayerData;
        coins.scoreText = screens.Coins;
        coins.coinsIncrement = Follow(data.CoinsIncrement);
        coins.maxCoinsAdded = new IntReference(tuning.MaxCoinsAdded);
        coins.coinComboMultiplier = data.CoinComboMultiplier;
        return coins;
    }

    private void SpawnLabels(SpawnPool pool)
    {
        var hit = data.LastTargetHitPoint.Value;
        var distance = hit.Length();
        var inward = distance > LabelInset ? -hit / distance : Vector3.Zero;
        var wanted = hit + inward * LabelInset;
        SpawnLabel(pool, PointsLabelItem, wanted);

        // The coins look for a line from the same place, so they land next to the points, and every label of hits at
        // one spot goes on the lines of one column, which grows one way however long it gets.
        SpawnLabel(pool, CoinsLabelItem, wanted);
    }

    private void SpawnLabel(SpawnPool pool, string item, Vector3 wanted)
    {
        var at = placement.Place(wanted);
        placement.Add(pool.Spawn(item, at, Vector3.Zero), at);
    }

    /// <summary>Half the world's width and height that the camera shows at the ring's depth in play.</summary>
    private static Vector2 PictureHalfSize(GameTuning tuning)
    {
        var halfHeight = tuning.CameraDistance * MathF.Tan(tuning.ShownFieldOfView * 0.5f * (MathF.PI / 180f));
        return new Vector2(halfHeight * tuning.PictureAspect, halfHeight);
    }

    private T Label<T>(GameObject label, string icon, ColorVariable paint) where T : FloatingLabel, new()
    {
        var text = label.AddComponent<RichTextLabel>();
        text.Font = MenuStyle.BoldFont;
        text.FontSize = LabelSize;
        text.SortingOrder = LabelOrder;
        text.OutlineColor = LabelOutline;
        Paint<WorldTextColorSetter>(label, paint, data.UpdateColors);
        var floating = label.AddComponent<T>();
        floating.pointText = text;
        floating.fontIcon = icon;
        floating.reducedMotion = Follow(data.Options.ReducedMotion);
        floating.Prepare();
        return floating;
    }
}
