using System.Globalization;
using System.Text.RegularExpressions;

namespace Gyre.Tests.Desktop;

/// <summary>The line a headless run prints once a write of its stores has landed, and what it binds the disk to.</summary>
internal static partial class SavedLine
{
    public static SavedProgress? Parse(string line)
    {
        var match = Line().Match(line);
        return match.Success
            ? new SavedProgress(
                Number(match, "coins"), Number(match, "best"), Number(match, "plays"),
                Number(match, "purchases"), Number(match, "achievements"), Number(match, "rewards"))
            : null;
    }

    /// <summary>
    /// Whether <paramref name="onDisk"/> keeps everything <paramref name="shown"/> claimed as saved: no best, play,
    /// purchase, achievement or reward went back, and the coins went down only where a purchase was made since.
    /// </summary>
    public static bool Keeps(this SavedProgress onDisk, SavedProgress shown) =>
        onDisk.Best >= shown.Best && onDisk.Plays >= shown.Plays && onDisk.Purchases >= shown.Purchases
        && onDisk.Achievements >= shown.Achievements && onDisk.Rewards >= shown.Rewards
        && (onDisk.Coins >= shown.Coins || onDisk.Purchases > shown.Purchases);

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^saved: coins (?<coins>\d+), best (?<best>\d+), played (?<plays>\d+) times, purchases (?<purchases>\d+), achievements (?<achievements>\d+), rewards (?<rewards>\d+)$")]
    private static partial Regex Line();
}
