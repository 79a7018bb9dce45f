using BenchmarkDotNet.Attributes;

namespace Gyre.Bench;

/// <summary>
/// One target hit in the game scene as the game delivers it: the hit is announced, then a frame runs. Its
/// listeners score it, pay its coins, raise the combo and pop the two floating labels, and the score, best
/// score and coin texts show the new values. Each hit is measured on its own: before it the game plays on until
/// at most three earlier hits' labels are still out, as in play (the automatic player hits targets itself every second or so),
/// so that the frame carries this hit's two labels and at most six others, taken from a warm pool.
/// Without a new best the stored best is out of reach; with one, every hit stores the best and posts it to
/// analytics, which appends a line to its file. Compare with the frame without a hit, measured the same way.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(60)]
public class TargetHitBenchmark
{
    // A streak of this many target hits, then a miss: the combo, and so the amounts, vary from hit to hit, while
    // the score grows slowly enough that no run of the benchmark takes it near the limit of an int.
    private const int StreakLength = 10;

    // Enough hits, each left to fade, for the pool to hold the labels a hit takes.
    private const int WarmUpHits = 4;

    // The automatic player hits a target about every second, so about this many earlier hits have labels out.
    private const int EarlierHits = 3;

    // The labels of one hit.
    private const int LabelsPerHit = 2;

    // A label lives 2.3 s; the automatic player's own hits add labels now and then.
    private const float LongestWait = 30f;

    private const BaseLevel.LevelNumber LevelType = BaseLevel.LevelNumber.Hexa;

    private readonly List<FloatingLabel> labels = [];
    private GamePlay game = null!;
    private int hits;
    private int hitsInIteration;
    private int labelsBefore;

    [Params(false, true)]
    public bool NewBest { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new GamePlay(seed: 3, LevelType, new GameTuning(), (services, data) =>
        {
            if (!NewBest)
            {
                services.PlayerData.WriteInt(ScoreCounter.HighscoreKey(data.HighScore.Name, LevelType), int.MaxValue);
            }
        });
        var counter = game.World.CreateObject("Hit counter", active: false);
        var listener = counter.AddComponent<GameEventListener>();
        listener.Event = game.Data.TargetWallHitByPlayer;
        listener.Response.Add(() => hitsInIteration++);
        counter.SetActive(true);
        game.Play(20f);
        for (var i = 0; i < WarmUpHits; i++)
        {
            WaitForFewLabels();
            Target_hit();
            CheckLabelsOfTheFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [IterationSetup]
    public void WaitForFewLabels()
    {
        for (var waited = 0f; LabelsOut() > EarlierHits * LabelsPerHit; waited += GamePlay.Frame)
        {
            if (waited > LongestWait)
            {
                throw new InvalidOperationException($"{LabelsOut()} labels are still out after {waited} s.");
            }

            game.Step();
        }

        game.Check(walls: 6, ballCount: 1);
        hitsInIteration = 0;
        labelsBefore = LabelsOut();
    }

    /// <summary>The frame added the labels of its hits: the announced one, and rarely one the ball made itself in
    /// that frame, as it also does now and then in the frame without a hit.</summary>
    [IterationCleanup]
    public void CheckLabelsOfTheFrame()
    {
        var labels = LabelsOut();
        if (labels < LabelsPerHit * hitsInIteration || labels > labelsBefore + LabelsPerHit * hitsInIteration)
        {
            throw new InvalidOperationException($"{labels} labels are out after {hitsInIteration} hits with {labelsBefore} out before.");
        }
    }

    [Benchmark(Baseline = true)]
    public void Frame_without_a_hit() => game.Step();

    [Benchmark]
    public void Target_hit()
    {
        game.Data.CoinComboMultiplier.Value = hits++ % StreakLength;
        game.Data.TargetWallHitByPlayer.Raise();
        game.Step();
    }

    private int LabelsOut()
    {
        labels.Clear();
        game.World.FindObjectsOfType(labels);
        return labels.Count;
    }
}
