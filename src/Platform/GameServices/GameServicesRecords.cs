/*
 * Holds scores and achievement progress in two in-memory dictionaries and mirrors them to one JSON
 * file. The constructor fills both through Parse; afterwards AddScore and SetProgress change
 * memory first and then call Saved, which writes both tables whole through WriteContent. If that
 * write reports false, the undo action handed to Saved puts the earlier entry back. Calls that
 * would change nothing return true without touching the file.
 */
using System.Globalization;
using System.Text.Json;
using Gyre.Platform.Storage;

namespace Gyre.Platform.GameServices;

/// <summary>
/// What the desktop's game services keep in "gameservices.json" of the data folder: each leaderboard's best scores
/// with their dates, best first and at most <see cref="ScoresKept"/>, and each achievement's progress. A score
/// equal to one kept is not kept twice, so posting the same best after every game keeps its first date.
/// </summary>
public sealed class GameServicesRecords
{
    public const string FileName = "gameservices.json";
    public const int ScoresKept = 10;
    private const int FormatVersion = 1;

    private readonly JsonStoreFile file;
    /// <summary>
    /// Each list stays sorted from highest to lowest with at most ScoresKept entries; AddScore
    /// relies on this when it takes the last entry as the lowest.
    /// </summary>
    private readonly Dictionary<string, List<LeaderboardScore>> leaderboards;
    private readonly Dictionary<string, AchievementRecord> achievements;

    public GameServicesRecords(string dataFolder, Action<string> log)
    {
        file = new JsonStoreFile(Path.Combine(dataFolder, FileName), FormatVersion, log);
        (leaderboards, achievements) = file.Read(Parse, (new Dictionary<string, List<LeaderboardScore>>(StringComparer.Ordinal), new Dictionary<string, AchievementRecord>(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Sorted into a new list on every read, so a list already handed out doesn't follow later
    /// changes; WriteContent takes its order from here too.
    /// </summary>
    public IReadOnlyList<AchievementRecord> Achievements => [.. achievements.Values.OrderBy(a => a.Id, StringComparer.Ordinal)];

    /// <summary>
    /// Hands out the live list, not a copy, so a later AddScore shows through it. An unknown board
    /// gives an empty list and isn't created.
    /// </summary>
    public IReadOnlyList<LeaderboardScore> Scores(string leaderboardId) =>
        leaderboards.TryGetValue(leaderboardId, out var scores) ? scores : [];

    /// <summary>Keeps the score if it makes the top; false when storage refused, and then nothing changed.</summary>
    public bool AddScore(string leaderboardId, LeaderboardScore score)
    {
        if (!leaderboards.TryGetValue(leaderboardId, out var scores))
        {
            scores = [];
            leaderboards[leaderboardId] = scores;
        }

        // With ten scores kept and 50 the lowest, 40 stops here as too low and 50 as a duplicate,
        // while 60 goes on and pushes 50 out.
        if (scores.Exists(s => s.Score == score.Score) || (scores.Count == ScoresKept && scores[^1].Score > score.Score))
        {
            return true;
        }

        // Add and Sort change the list in place, so undoing needs a copy taken beforehand.
        var before = scores.ToList();
        scores.Add(score);
        scores.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (scores.Count > ScoresKept)
        {
            // One score was added to at most ten, so index 10 is the only one that can be surplus,
            // and after sorting it is the lowest.
            scores.RemoveAt(ScoresKept);
        }

        return Saved(() => leaderboards[leaderboardId] = before);
    }

    /// <summary>Raises the progress (it never goes back); false when storage refused, and then nothing changed.</summary>
    public bool SetProgress(string achievementId, double progress, DateTimeOffset now)
    {
        achievements.TryGetValue(achievementId, out var old);
        // With 40 stored, a report of 25 stays at 40 and a report of 130 becomes 100.
        var percent = Math.Clamp(Math.Max(progress, old?.PercentCompleted ?? 0), 0, 100);
        var completed = percent >= 100;
        // The first completion date wins; now is used only when the progress reaches 100 and no
        // date is held yet.
        var record = new AchievementRecord(achievementId, percent, completed, old?.CompletedAt ?? (completed ? now : null));
        if (record == old)
        {
            return true;
        }

        achievements[achievementId] = record;
        return Saved(() =>
        {
            if (old is null)
            {
                achievements.Remove(achievementId);
            }
            else
            {
                achievements[achievementId] = old;
            }
        });
    }

    /// <summary>
    /// The caller must have changed the dictionaries already, because WriteContent serialises them
    /// as they stand.
    /// </summary>
    private bool Saved(Action undo)
    {
        if (file.Write(WriteContent))
        {
            return true;
        }

        undo();
        return false;
    }

    /// <summary>
    /// Starts with a named property, so the writer must already be inside an open object. Ordinal
    /// sorting makes the output independent of dictionary order.
    /// </summary>
    private void WriteContent(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("leaderboards");
        foreach (var (id, scores) in leaderboards.OrderBy(l => l.Key, StringComparer.Ordinal))
        {
            writer.WriteStartArray(id);
            foreach (var score in scores)
            {
                writer.WriteStartObject();
                writer.WriteNumber("score", score.Score);
                writer.WriteString("date", score.Date.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
        writer.WriteStartObject("achievements");
        foreach (var achievement in Achievements)
        {
            writer.WriteStartObject(achievement.Id);
            writer.WriteNumber("progress", achievement.PercentCompleted);
            if (achievement.CompletedAt is { } at)
            {
                writer.WriteString("completed", at.ToString("O", CultureInfo.InvariantCulture));
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static (Dictionary<string, List<LeaderboardScore>>, Dictionary<string, AchievementRecord>) Parse(JsonElement root)
    {
        var boards = new Dictionary<string, List<LeaderboardScore>>(StringComparer.Ordinal);
        foreach (var board in JsonStoreFile.Required(root, "leaderboards", JsonValueKind.Object).EnumerateObject())
        {
            // Sorting and trimming again restores the list's order and limit even if the file
            // holds them otherwise. The query runs only when the list is built below, so a bad
            // entry throws there.
            var scores = JsonStoreFile.Expect(board.Value, board.Name, JsonValueKind.Array).EnumerateArray()
                .Select(entry => new LeaderboardScore(
                    JsonStoreFile.Required(entry, "score", JsonValueKind.Number).GetInt64(),
                    Date(JsonStoreFile.Required(entry, "date", JsonValueKind.String))))
                .OrderByDescending(s => s.Score)
                .Take(ScoresKept);
            boards[board.Name] = [.. scores];
        }

        var records = new Dictionary<string, AchievementRecord>(StringComparer.Ordinal);
        foreach (var entry in JsonStoreFile.Required(root, "achievements", JsonValueKind.Object).EnumerateObject())
        {
            var value = JsonStoreFile.Expect(entry.Value, entry.Name, JsonValueKind.Object);
            var progress = Math.Clamp(JsonStoreFile.Required(value, "progress", JsonValueKind.Number).GetDouble(), 0, 100);
            DateTimeOffset? completedAt = value.TryGetProperty("completed", out var at) ? Date(JsonStoreFile.Expect(at, "completed", JsonValueKind.String)) : null;
            // A completion date outweighs the stored number: progress 30 with a date loads as 100
            // and completed. Without a date the record loads as not completed, even at 100.
            records[entry.Name] = new AchievementRecord(entry.Name, completedAt is null ? progress : 100, completedAt is not null, completedAt);
        }

        return (boards, records);
    }

    /// <summary>
    /// Reads back the "O" format that WriteContent writes; text that doesn't parse throws and so
    /// ends the whole Parse.
    /// </summary>
    private static DateTimeOffset Date(JsonElement value) =>
        DateTimeOffset.TryParse(value.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            ? date
            : throw new InvalidDataException($"\"{value.GetString()}\" is not a date");
}
