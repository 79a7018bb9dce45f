/*
 * Writes mutated bytes of a valid player data file to disk, opens them with PlayerDataFile, and
 * checks what can be read before and after a save. The property test and the found cases both end
 * in Open, which sets the damaged file beside a good backup through DamagedStore. Describe
 * flattens the readable state into one string, so two openings compare with a plain equality.
 */
using System.Text;
using CsCheck;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Fuzz;

/// <summary>playerdata.json, the player's progress, coins and purchases, opened on damaged copies of a valid file.</summary>
public sealed class PlayerDataFuzzTests
{
    private const string Valid =
        """
        {"format": 1,
         "data": {"_ival_HighScore_3": 42, "lastDailyGiftDay": "12/24/2026 23:00:00", "flags": {"a": [1, 2.5, "x"]}, "ratio": 1.5},
         "funds": {"coins": 500},
         "purchases": {"skin3": 1, "no_ads": 1},
         "selected": {"skins": ["skin3"]}}
        """;

    private const string Backup =
        """{"format": 1, "data": {}, "funds": {"coins": 77}, "purchases": {"backup": 1}, "selected": {}}""";

    private static readonly string[] DataKeys = ["_ival_HighScore_3", "lastDailyGiftDay", "flags", "ratio"];

    [Fact]
    public void A_damaged_file_opens_without_a_throw_and_the_coins_and_purchases_come_from_it_or_the_backup()
    {
        FuzzInput.MutationsOf(Valid).Sample(Open, iter: 600, print: FuzzInput.Show);
    }

    /// <summary>Inputs that once broke the store: each opens and saves.</summary>
    [Theory]
    [InlineData("""{"format": 1, "data": {"ratio": "\uD800"}, "funds": {"coins": 500}, "purchases": {}, "selected": {}}""")]
    [InlineData("""{"format": 1, "data": {"flags": {"a": [1, "\uDC00x"]}}, "funds": {}, "purchases": {}, "selected": {}}""")]
    [InlineData("""{"format": 1, "data": {"flags": {"\uDC00": 1}}, "funds": {}, "purchases": {}, "selected": {}}""")]
    public void Found_damage_opens_and_saves(string content) => Open(Encoding.UTF8.GetBytes(content));

    private static void Open(byte[] damaged)
    {
        using var store = new DamagedStore(PlayerDataFile.FileName, Backup, damaged);
        var data = new PlayerDataFile(store.Path, store.Log.Add);
        var before = Describe(data);
        // False means the main file was not used, so the values must be the backup's: 77 coins and
        // a purchase named backup, neither of which the valid text holds.
        if (!store.CheckOpened())
        {
            Assert.Equal((77, true), (data.GetFunds("coins"), data.IsPurchased("backup")));
        }

        // Counted after the first opening, so the later equality proves that saving and reopening
        // logged nothing more.
        var lines = store.Log.Count;
        data.Increase("plays", 1);
        data.Save();
        var reopened = new PlayerDataFile(store.Path, store.Log.Add);
        // Describe does not read plays, so the increase above cannot disturb this comparison.
        Assert.Equal(before, Describe(reopened));
        Assert.True(reopened.TryReadInt("plays", out var plays) && plays >= 1);
        Assert.Equal(lines, store.Log.Count);
        store.CheckKeptCopyUntouched();
    }

    /// <summary>Everything the game reads of the store, as text.</summary>
    private static string Describe(PlayerDataFile data)
    {
        // Each key is read as JSON and as an int. A null from Read leaves nothing before the bar,
        // and a failed TryReadInt gives a dash.
        var parts = DataKeys.Select(key => $"{key}={data.Read(key)?.ToJsonString()}|{(data.TryReadInt(key, out var n) ? n : "-")}")
            .Append($"coins={data.GetFunds("coins")}")
            .Append($"purchases={data.GetPurchaseCount("skin3")},{data.GetPurchaseCount("no_ads")},{data.GetPurchaseCount("backup")}")
            .Append($"skins={string.Join(",", data.GetSelectedItems("skins"))}");
        return string.Join("; ", parts);
    }
}
