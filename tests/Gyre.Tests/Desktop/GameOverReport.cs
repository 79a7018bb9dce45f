using System.Globalization;
using System.Text.RegularExpressions;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Desktop;

/// <summary>The progress a headless run says it kept after a game: its game-over line, or what the stores hold.</summary>
internal readonly partial record struct GameOverReport(int Best, int Coins, int Plays)
{
    public static GameOverReport? Parse(string line)
    {
        var match = Line().Match(line);
        return match.Success
            ? new GameOverReport(Number(match, "best"), Number(match, "coins"), Number(match, "plays"))
            : null;
    }

    /// <summary>What the player-data file on disk holds; the store must open without a word about its files.</summary>
    public static GameOverReport OnDisk(string dataFolder)
    {
        var log = new List<string>();
        var stored = new PlayerDataFile(dataFolder, log.Add);
        Assert.True(log.Count == 0, string.Join(Environment.NewLine, log));
        return new GameOverReport(
            stored.TryReadInt("_ival_HighScore_Random", out var best) ? best : 0,
            stored.GetFunds("coins"),
            stored.TryReadInt("RandomPlayedXTimes", out var plays) ? plays : 0);
    }

    /// <summary>Whether every figure is at least the other's: nothing of it was lost.</summary>
    public bool Keeps(GameOverReport other) => Best >= other.Best && Coins >= other.Coins && Plays >= other.Plays;

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^game \d+ over: score \d+, best (?<best>\d+), coins (?<coins>\d+), played (?<plays>\d+) times$")]
    private static partial Regex Line();
}
