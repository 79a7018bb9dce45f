using System.Globalization;
using Gyre.CrashWriter;
using Gyre.Platform.GameServices;
using Gyre.Platform.Notifications;
using Gyre.Platform.Storage;

// Writes the five stores of a data folder over and over, each round with the next number and a payload
// that follows from it, until the process is killed. It picks up from the round the last store written
// holds, so content keeps changing across kills and no store gets more than a round ahead of another. The
// crash tests kill it at random moments and check that every store still opens with a whole round.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Gyre.CrashWriter DATA_FOLDER");
    return 2;
}

var folder = args[0];
var preferences = new PreferencesFile(folder);
var saveFile = new SaveFile(folder);
saveFile.Open();
var playerData = new PlayerDataFile(folder);
var notifications = new NotificationFile(folder, new DesktopNotifier(Console.Error.WriteLine), Console.Error.WriteLine);
var gameServices = new GameServicesRecords(folder, Console.Error.WriteLine);
var due = new List<GameNotification>();
var announced = false;

var scores = gameServices.Scores(CrashRound.Leaderboard);
for (var round = (scores.Count > 0 ? (int)scores[0].Score : 0) + 1; ; round++)
{
    var payload = CrashRound.Payload(round);

    preferences.SetInt(CrashRound.RoundKey, round);
    preferences.SetString(CrashRound.PayloadKey, payload);
    preferences.Save();

    saveFile.Set(CrashRound.RoundKey, round);
    saveFile.Set(CrashRound.PayloadKey, payload);
    saveFile.Save();

    playerData.IncreaseFunds(CrashRound.Currency, round - playerData.GetFunds(CrashRound.Currency));
    playerData.Write(CrashRound.PayloadKey, payload);
    playerData.SetPurchaseCount(CrashRound.RoundKey, round);
    playerData.Save();

    // Scheduled before the round before is taken, so that a round is pending whenever the file is read.
    notifications.Schedule(new GameNotification { ChannelId = CrashRound.RoundKey, Title = round.ToString(CultureInfo.InvariantCulture), Body = payload, DeliveryTime = CrashRound.Delivery(round) });
    notifications.TakeDue(CrashRound.Delivery(round - 1), due);
    due.Clear();

    gameServices.AddScore(CrashRound.Leaderboard, new LeaderboardScore(round, DateTimeOffset.UnixEpoch));

    // Tells the test that the loop runs, so that the kill lands among writes and not during start-up.
    if (!announced)
    {
        announced = true;
        Console.WriteLine(CrashRound.WritingLine);
    }
}
