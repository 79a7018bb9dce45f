using BenchmarkDotNet.Attributes;

namespace Gyre.Bench;

/// <summary>
/// One frame of the game scene with a menu screen up, reached from the main menu as a player reaches it and left to
/// settle (its fade-in and first animations over), for the bytes a frame allocates in steady state: every one of
/// them should be 0. The frame is the world's whole frame, the demo game behind the main menu included.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private const float Settle = 3f;

    private MenuGame game = null!;
    private ScreenVisit visit = null!;

    [ParamsAllValues]
    public MenuScreen Screen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        visit = ScreenVisit.Of(Screen);
        game = new MenuGame(seed: 7, askRating: Screen == MenuScreen.RateUs);
        visit.Open(game);
        game.World.Advance(Settle);
        Check();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every measured frame had the screen of its name only if the last one still has it.
        Check();
        game.Dispose();
    }

    [Benchmark]
    public void Frame_with_screen() => game.Step();

    /// <summary>Throws unless the screen is shown whole and on top, the one the keys reach, in the right mode.</summary>
    private void Check()
    {
        if (!game.IsShown(visit.Element) || game.OnTop != visit.Element)
        {
            throw new InvalidOperationException($"'{visit.Element}' is not the screen shown on top: '{game.OnTop}' is.");
        }

        if (game.Flow.Mode != visit.Mode)
        {
            throw new InvalidOperationException($"The game is in {game.Flow.Mode}, not {visit.Mode}, under '{visit.Element}'.");
        }

        if (Screen == MenuScreen.MainMenu && DemoBalls() == 0)
        {
            throw new InvalidOperationException("No demo game plays behind the main menu.");
        }
    }

    private int DemoBalls()
    {
        var balls = new List<Ball>();
        game.World.FindObjectsOfType(balls);
        return balls.Count(b => b.CanDespawn);
    }
}
