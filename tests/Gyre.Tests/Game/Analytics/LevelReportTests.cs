using System.Text.Json;
using Gyre.Engine.Input;
using Gyre.Platform.Analytics;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Analytics;

/// <summary>What the analytics log says of the games played from the menu: each game's start and end, under its own
/// level name and with its own points, and nothing of the demo behind the menu.</summary>
[Collection("Statics")]
public sealed class LevelReportTests
{
    [Fact]
    public void Every_game_started_is_reported_once_ended_under_its_own_level_name_with_its_points()
    {
        using var run = new MenuRun(seed: 3);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        var points = new List<int>();

        run.Press(MenuAction.Right);
        run.World.Advance(0.5f);
        run.Press(MenuAction.Confirm);
        points.Add(PlayToGameOver(run));
        run.Click(MenuFlow.GameOverScreen, "Replay");
        points.Add(PlayToGameOver(run));
        run.Click(MenuFlow.GameOverScreen, "Menu");
        run.World.Advance(3f);
        run.Press(MenuAction.Left);
        run.World.Advance(0.5f);
        run.Press(MenuAction.Confirm);
        var randomRing = 0;
        points.Add(PlayToGameOver(run, () => randomRing = run.Data.CurrentWallsCountOnLevel.Value));

        // The end of the last game is reported when the next one starts: here the demo's.
        run.Click(MenuFlow.GameOverScreen, "Menu");
        run.World.Advance(3f);

        var reports = LevelReports(run.DataFolder);
        string[] names = ["Double", "Double", $"Random_{randomRing}"];
        Assert.Equal(
            names.SelectMany((name, game) => new[] { $"level_started {name}", $"level_ended {name} {points[game]}" }),
            reports);
    }

    /// <summary>Lets the automatic player score in the game just chosen, then loses the ball on purpose; the game's
    /// points.</summary>
    private static int PlayToGameOver(MenuRun run, Action? whenStarted = null)
    {
        var starts = run.Raised(run.Data.LevelStart);
        var overs = run.Raised(run.Data.GameOver);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the game never started");
        whenStarted?.Invoke();
        run.Flow.autoPlayer.Enabled = true;
        Assert.True(run.AdvanceUntil(() => run.Data.Points.Value > 0 || run.Raised(run.Data.GameOver) > overs, 60f), "neither points nor a game over");
        run.Flow.autoPlayer.Enabled = false;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > overs, 120f), "the ball was never lost");
        run.World.Input.Keyboard.ReleaseAll();
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 3f), "no game-over screen");
        return run.Data.Points.Value;
    }

    /// <summary>"level_started NAME" and "level_ended NAME POINTS", in the order of the log.</summary>
    private static List<string> LevelReports(string dataFolder)
    {
        var reports = new List<string>();
        foreach (var line in File.ReadLines(Path.Combine(dataFolder, AnalyticsEventLog.FileName)))
        {
            using var entry = JsonDocument.Parse(line);
            if (!entry.RootElement.TryGetProperty("event", out var name) || name.GetString() is not ("level_started" or "level_ended"))
            {
                continue;
            }

            var parameters = entry.RootElement.GetProperty("parameters").EnumerateArray()
                .ToDictionary(p => p.GetProperty("name").GetString()!, p => p.GetProperty("value").ToString());
            reports.Add(name.GetString() == "level_started"
                ? $"level_started {parameters["level_name"]}"
                : $"level_ended {parameters["level_name"]} {parameters["points"]}");
        }

        return reports;
    }
}
