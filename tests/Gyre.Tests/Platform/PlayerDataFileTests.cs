/*
 * Checks the player's store: free values under keys, funds, purchase counts and selected items,
 * which PlayerDataFile holds in memory and writes to one JSON file on Save. Open makes a store on
 * the test's own folder, so a second Open shows only what reached the disk, while reads from the
 * first show what is in memory. Some tests go around the store and read or write the file
 * directly, to pin its format and to feed it values that the store's integer methods would not
 * produce.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform;

public sealed class PlayerDataFileTests : IDisposable
{
    /// <summary>
    /// The key of a group of selected items. Its space and dot have no meaning to the store: the
    /// whole text is one property name in the file.
    /// </summary>
    private const string Skins = "Grp 1524324235.16866585";

    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    [Fact]
    public void Everything_the_store_holds_survives_a_restart()
    {
        var store = Open();
        store.Write("_ival_HighScore_Triple", 120);
        store.Write("lastDailyGiftDay", "12/23/2026 23:00:00");
        // Nested and mixed content, null included, has to come back as the same JSON, which is why
        // it is compared as text further down.
        store.Write("nested", new JsonObject { ["list"] = new JsonArray(1, "two", null, true) });
        store.IncreaseFunds("coins", 75);
        store.SetPurchaseCount("no_ads", 1);
        store.IncreasePurchaseCount("skin3", 2);
        store.SetSelectedItems(Skins, ["skin3", "skin0"]);
        store.Save();

        var next = Open();
        // The nullable cast turns a missing node into null, so a lost value fails as a comparison
        // with 120 and not as an exception.
        Assert.Equal(120, (int?)next.Read("_ival_HighScore_Triple"));
        Assert.Equal("12/23/2026 23:00:00", (string?)next.Read("lastDailyGiftDay"));
        Assert.Equal("""{"list":[1,"two",null,true]}""", next.Read("nested")!.ToJsonString());
        Assert.Equal(75, next.GetFunds("coins"));
        Assert.True(next.IsPurchased("no_ads"));
        Assert.Equal(2, next.GetPurchaseCount("skin3"));
        Assert.Equal(["skin3", "skin0"], next.GetSelectedItems(Skins));
        Assert.Empty(log);
    }

    [Fact]
    public void The_file_holds_a_format_version_and_one_section_per_kind()
    {
        var store = Open();
        store.Write("RandomPlayedXTimes", 3);
        store.IncreaseFunds("coins", 9);
        store.SetPurchaseCount("skin0", 1);
        store.SetSelectedItems(Skins, ["skin0"]);
        store.Save();

        // Reading the raw file catches a change of layout that the store itself would write and
        // read back without complaint, but that would strand files already saved.
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.File(PlayerDataFile.FileName)));
        var root = document.RootElement;
        // The names are compared as a sequence, so the order of the sections is fixed as well.
        Assert.Equal(["format", "data", "funds", "purchases", "selected"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(3, root.GetProperty("data").GetProperty("RandomPlayedXTimes").GetInt32());
        Assert.Equal(9, root.GetProperty("funds").GetProperty("coins").GetInt32());
        Assert.Equal(1, root.GetProperty("purchases").GetProperty("skin0").GetInt32());
        Assert.Equal("skin0", root.GetProperty("selected").GetProperty(Skins)[0].GetString());
    }

    [Fact]
    public void Missing_entries_read_as_zero_or_empty()
    {
        var store = Open();

        Assert.Null(store.Read("continueRewardTakenLastTime"));
        Assert.Equal(0, store.GetFunds("coins"));
        Assert.Equal(0, store.GetPurchaseCount("no_ads"));
        Assert.False(store.IsPurchased("no_ads"));
        Assert.Empty(store.GetSelectedItems(Skins));
    }

    [Fact]
    public void Increase_counts_from_zero_and_replaces_what_is_not_an_integer()
    {
        var store = Open();

        Assert.Equal(1, store.Increase("HexaPlayedXTimes", 1));
        Assert.Equal(2, store.Increase("HexaPlayedXTimes", 1));
        store.Write("odd", "seven");
        // "seven" counts as zero, so 0 + 5 gives 5. The fraction below is likewise replaced and
        // not rounded: 2.5 increased by 1 gives 1.
        Assert.Equal(5, store.Increase("odd", 5));
        store.Write("fraction", 2.5);
        Assert.Equal(1, store.Increase("fraction", 1));
        store.Save();

        Assert.Equal(JsonValueKind.Number, Open().Read("HexaPlayedXTimes")!.GetValueKind());
        Assert.Equal(2, (int?)Open().Read("HexaPlayedXTimes"));
    }

    /// <summary>
    /// The four rows cross the way of writing, WriteInt or Write, with reading from the same store
    /// or from one opened after the save.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void An_integer_reads_the_same_whichever_way_it_was_written_and_across_a_reopen(bool asInt, bool reopened)
    {
        var store = Open();
        // An earlier value under the same key makes the write below a replacement, which must win
        // over the 3 in either way of writing.
        store.Write("_ival_HighScore_Penta", 3);
        if (asInt)
        {
            store.WriteInt("_ival_HighScore_Penta", 120);
        }
        else
        {
            store.Write("_ival_HighScore_Penta", 120);
        }

        store.Save();
        var read = reopened ? Open() : store;

        Assert.True(read.TryReadInt("_ival_HighScore_Penta", out var number));
        Assert.Equal(120, number);
        Assert.Equal(120, (int?)read.Read("_ival_HighScore_Penta"));
        // Increasing another key first must not disturb this one, which then goes from 120 to 121.
        Assert.Equal(1, read.Increase("missing", 1));
        Assert.Equal(121, read.Increase("_ival_HighScore_Penta", 1));
    }

    [Fact]
    public void A_key_written_both_ways_in_turn_keeps_only_its_last_value()
    {
        var store = Open();
        // "a" goes from integer to text and "b" from text to integer, so a value left behind by
        // either way of writing would show.
        store.WriteInt("a", 5);
        store.Write("a", "five");
        store.Write("b", "six");
        store.WriteInt("b", 6);
        store.Save();

        var text = File.ReadAllText(folder.File(PlayerDataFile.FileName));
        using var document = JsonDocument.Parse(text);
        // EnumerateObject also lists a repeated name, so a key saved twice would give a third pair
        // here. Sorting takes the order in the file out of the comparison.
        var data = document.RootElement.GetProperty("data").EnumerateObject().Select(p => (p.Name, p.Value.ToString())).Order();
        Assert.Equal([("a", "five"), ("b", "6")], data);
        var next = Open();
        Assert.False(next.TryReadInt("a", out _));
        Assert.Equal("five", (string?)next.Read("a"));
        Assert.Equal(JsonValueKind.Number, next.Read("b")!.GetValueKind());
    }

    /// <summary>
    /// What counts is the way the value is written: 4.0 is whole but has a fraction part,
    /// 3000000000 lies above the int limit of 2147483647, and "7" is a text.
    /// </summary>
    [Theory]
    [InlineData("2.5")]
    [InlineData("4.0")]
    [InlineData("3000000000")]
    [InlineData("\"7\"")]
    [InlineData("true")]
    [InlineData("[1]")]
    public void A_stored_value_that_is_no_int_is_kept_as_it_stands_and_reads_as_no_integer(string json)
    {
        // With three dollar signs only triple braces insert a value, so the JSON's own braces can
        // stand as they are. For 2.5 the section reads {"value": 2.5}.
        File.WriteAllText(folder.File(PlayerDataFile.FileName),
            $$$"""{"format": 1, "data": {"value": {{{json}}}}, "funds": {}, "purchases": {}, "selected": {}}""");

        var store = Open();

        Assert.False(store.TryReadInt("value", out _));
        // Comparing the JSON text tells 4.0 from 4, which a comparison of numbers would not.
        Assert.Equal(JsonNode.Parse(json)!.ToJsonString(), store.Read("value")!.ToJsonString());
        Assert.False(store.TryReadInt("missing", out _));
    }

    [Fact]
    public void Values_go_in_and_out_as_copies()
    {
        var store = Open();
        var written = new JsonObject { ["a"] = 1 };
        store.Write("object", written);
        // Changing the object after the write, and the copy that was read, must both leave the
        // store at 1. A 2 below would mean the store kept the caller's object, a 3 that it handed
        // out its own.
        written["a"] = 2;
        var read = store.Read("object")!.AsObject();
        read["a"] = 3;

        Assert.Equal(1, (int?)store.Read("object")!["a"]);

        var items = new List<string> { "skin1" };
        store.SetSelectedItems(Skins, items);
        items[0] = "skin2";
        Assert.Equal(["skin1"], store.GetSelectedItems(Skins));
    }

    [Fact]
    public void Funds_go_down_with_a_negative_amount_and_stop_at_the_limits_of_an_int()
    {
        var store = Open();

        Assert.Equal(10, store.IncreaseFunds("coins", 10));
        Assert.Equal(7, store.IncreaseFunds("coins", -3));
        Assert.Equal(7, store.IncreaseFunds("coins", 0));
        // 7 + int.MaxValue does not fit in an int, so the sum stops at int.MaxValue and does not
        // wrap round to a negative balance. The same holds for purchase counts and, at the lower
        // end, for Increase.
        Assert.Equal(int.MaxValue, store.IncreaseFunds("coins", int.MaxValue));
        Assert.Equal(int.MaxValue, store.IncreasePurchaseCount("skin1", int.MaxValue));
        Assert.Equal(int.MaxValue, store.IncreasePurchaseCount("skin1", 1));
        Assert.Equal(int.MinValue, store.Increase("debt", int.MinValue));
        Assert.Equal(int.MinValue, store.Increase("debt", -1));
    }

    [Fact]
    public void Clearing_forgets_everything_in_memory_and_on_disk()
    {
        var store = Open();
        store.Write("key", 1);
        store.IncreaseFunds("coins", 5);
        store.SetPurchaseCount("no_ads", 1);
        store.SetSelectedItems(Skins, ["skin1"]);
        store.Save();
        // This second save meets a file already in place, so the folder must end up empty even
        // after a save that replaced something.
        store.Write("key", 2);
        store.Save();

        // No Save follows, so ClearAll has to remove the files by itself.
        store.ClearAll();

        Assert.Null(store.Read("key"));
        Assert.Equal(0, store.GetFunds("coins"));
        Assert.False(store.IsPurchased("no_ads"));
        Assert.Empty(store.GetSelectedItems(Skins));
        Assert.Empty(folder.FileNames());
        Assert.Null(Open().Read("key"));
    }

    [Fact]
    public void Unsaved_changes_do_not_reach_the_disk()
    {
        var store = Open();
        store.IncreaseFunds("coins", 5);
        store.Save();
        store.IncreaseFunds("coins", 5);

        // 5 and not 10: the second increase exists only in the first store's memory.
        Assert.Equal(5, Open().GetFunds("coins"));
    }

    public void Dispose() => folder.Dispose();

    private PlayerDataFile Open() => new(folder.Path, log.Add);
}
