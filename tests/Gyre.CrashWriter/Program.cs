using Gyre.CrashWriter;
using Gyre.Platform.Storage;

// Writes the three stores of a data folder over and over, each round with the next number and a payload
// that follows from it, until the process is killed. It picks up from the number the player-data store
// holds, so content keeps changing across kills. The crash tests kill it at random moments and check that
// every store still opens with a whole round.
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
var announced = false;

for (var round = playerData.GetFunds(CrashRound.Currency) + 1; ; round++)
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

    // Tells the test that the loop runs, so that the kill lands among writes and not during start-up.
    if (!announced)
    {
        announced = true;
        Console.WriteLine(CrashRound.WritingLine);
    }
}
