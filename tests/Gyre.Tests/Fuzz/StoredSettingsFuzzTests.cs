/*
 * Starts the whole game on stores filled with odd but well-formed values and plays through it with
 * menu presses. Each sample writes preferences, save values and player data into a temporary
 * folder through the two Store overloads, and only then creates the MenuRun that reads that
 * folder. After the settings rows have been turned and a game has run, the mixer levels are
 * checked, the game quits, and the player data is opened again to compare coins and purchases with
 * what was stored. KeyAt maps a single index range onto both key arrays, and the generator, the
 * writer and the failure text all rely on it.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Fuzz;

/// <summary>
/// The whole game started on stores whose values are of the right layout but odd: of another type, out of range,
/// not a number, a skin that does not exist. It starts, its settings menu turns every row, a game plays, and it quits, without a throw and
/// with every mixer level a number.
/// </summary>
[Collection("Statics")]
public sealed class StoredSettingsFuzzTests
{
    /// <summary>
    /// Indexes 0 to 22 of the shared range fall here. The length also sets how many rows the menu
    /// loop steps through, so adding a key changes both.
    /// </summary>
    private static readonly string[] PreferenceKeys =
    [
        "soundState", "musicState", "musicVolume", "sfxVolume", "vSync", "targetFPS", "multiSamples", "muteOnFocusLoss",
        "pauseOnFocusLoss", "reducedMotion", "colorBlindSafe", "language", "lastLevelType", "keyTurnLeft1", "keyTurnLeft2",
        "keyTurnRight1", "keyTurnRight2", "padTurnLeft", "padTurnRight", "padPause", "padConfirm", "padBack", "reviewStars",
    ];

    private static readonly string[] SaveKeys =
        ["SoundState", "VibrationState", "NumberOfApplicationStarts", "NumberOfAutomaticRateUsPopUps", "WasReviewPopUpShown", "WasReviewed"];

    private static readonly string[] DataKeys =
    [
        "_ival_HighScore_Random", "_ival_HighScore_Level3", "RandomPlayedXTimes", "Level3PlayedXTimes", "gamesPlayed",
        "coinsEarned", "modsSeen", "skinsOwned", "lastDailyGiftDay",
    ];

    /// <summary>
    /// Parsed anew for each generated value: a JsonNode can have only one parent, and the same text
    /// may be drawn twice in one sample.
    /// </summary>
    private static readonly Gen<JsonNode> OddJson = Gen.OneOf<string>(
            "0", "-1", "1", "39", "40", "2147483647", "-2147483648", "1e10", "5.5", "\"5\"", "\"\"", "true", "[]", "{}", "[1, 2]",
            "\"12/31/9999 23:59:59\"", "\"01/01/0001 00:00:00\"")
        .Select(json => JsonNode.Parse(json)!);

    /// <summary>
    /// Ids with and without a usable number; the last one's digits exceed int.MaxValue.
    /// </summary>
    private static readonly Gen<string> OddItem = Gen.OneOf("skin0", "skin1", "skin23", "skin24", "skin-1", "skin", "", "no_ads", "skin99999999999");

    private static readonly string[] MixerLevels = [GameMixer.MusicLevel, GameMixer.SfxLevel, GameMixer.FocusVolume];

    /// <summary>
    /// The kind is drawn independently of the key, so a key that normally holds an int may get a
    /// string, a bool or NaN.
    /// </summary>
    private static readonly Gen<StoredValue> Odd = Gen.OneOf(
        Gen.OneOf(int.MinValue, -1, 0, 1, 2, 3, 7, 61, 101, int.MaxValue).Select(StoredValue.Int),
        Gen.OneOf(float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, -1f, 0.5f, 1.5f, 1e30f, float.Epsilon).Select(StoredValue.Float),
        Gen.Bool.Select(StoredValue.Bool),
        Gen.OneOf("", " ", "xx", "de", "Left", "Escape", "F11", "A", "NoSuchKey", "Random", "-1", "\uFFFD").Select(StoredValue.String));

    [Fact]
    public void The_game_starts_plays_and_quits_on_odd_stored_settings()
    {
        // The upper bound is inclusive, hence the minus one: 23 preference keys and 6 save keys
        // give indexes 0 to 28.
        var entries = Gen.Select(Gen.Int[0, PreferenceKeys.Length + SaveKeys.Length - 1], Odd).Array[0, 12];
        var data = Gen.Select(Gen.Int[0, DataKeys.Length - 1], OddJson).Array[0, 6];
        var owned = Gen.Select(
            Gen.OneOf(int.MinValue, -1, 0, 1, 5, int.MaxValue),
            Gen.Select(OddItem, Gen.OneOf(int.MinValue, -1, 0, 1, int.MaxValue)).Array[0, 4],
            OddItem.Array[0, 3]);
        Gen.Select(entries, data, owned, Gen.Int[1, 1000]).Sample((stored, values, player, seed) =>
        {
            using var folder = new TempFolder();
            Store(folder.Path, stored);
            Store(folder.Path, values, player);
            // Declared after the folder, so it is disposed first and the folder outlives the game
            // that uses it.
            using var run = new MenuRun(seed, dataFolder: folder.Path);
            run.World.Advance(6f);

            run.Press(MenuAction.Up);
            // Only the array's length matters: 23 passes of Right, Left and Down, with the key
            // itself ignored.
            foreach (var _ in PreferenceKeys)
            {
                run.Press(MenuAction.Right);
                run.Press(MenuAction.Left);
                run.Press(MenuAction.Down);
            }

            run.Press(MenuAction.Back);
            run.World.Advance(1f);
            run.Press(MenuAction.Confirm);
            run.World.Advance(5f);

            // Looks at the levels before quitting, while the mixer still belongs to a running
            // game; a NaN or infinite volume that got through from the stores would fail here.
            Assert.All(MixerLevels, level => Assert.True(run.World.Audio.Mixer.GetFloat(level, out var decibels) && float.IsFinite(decibels), level));
            run.Quit();

            // Nothing the player owns was lost on the way.
            var log = new List<string>();
            var kept = new PlayerDataFile(folder.Path, log.Add);
            // An empty log means the file the game left behind opened without a complaint.
            Assert.Empty(log);
            // A lower bound, because coins may be added during play; the stored amount itself can
            // be negative.
            Assert.True(kept.GetFunds(CoinCounter.Coins) >= player.Item1);
            // The same product can be drawn more than once, and the last count written is the one
            // that stands. With skin1 at 1 and then at 0, DistinctBy checks skin1 once and Last
            // asks for at least 0.
            Assert.All(player.Item2.DistinctBy(p => p.Item1), p => Assert.True(kept.GetPurchaseCount(p.Item1) >= player.Item2.Last(q => q.Item1 == p.Item1).Item2, p.Item1));
        }, iter: 25, threads: 1, print: sample => string.Join(", ", sample.Item1.Select(e => $"{KeyAt(e.Item1)}={Show(e.Item2)}"))
            + "; " + string.Join(", ", sample.Item2.Select(e => $"{DataKeys[e.Item1]}={e.Item2.ToJsonString()}"))
            + $"; coins {sample.Item3.Item1}, purchases {string.Join(",", sample.Item3.Item2)}, selected {string.Join(",", sample.Item3.Item3)}; seed {sample.Item4}");
    }

    /// <summary>
    /// Index 22 gives reviewStars, the last preference, and 23 gives SoundState, the first save
    /// key.
    /// </summary>
    private static string KeyAt(int index) => index < PreferenceKeys.Length ? PreferenceKeys[index] : SaveKeys[index - PreferenceKeys.Length];

    private static void Store(string folder, (int Key, StoredValue Value)[] stored)
    {
        var preferences = new PreferencesFile(folder);
        var save = new SaveFile(folder);
        // The save file is opened before any value is set, whereas the preferences are used
        // straight after construction.
        save.Open();
        foreach (var (index, value) in stored)
        {
            var key = KeyAt(index);
            var inPreferences = index < PreferenceKeys.Length;
            // Order matters: the guarded cases take the preference keys, so the unguarded ones
            // below are reached only by save keys, and the default is left with their strings. A
            // bool goes into the preferences as the int 1 or 0 but into the save as a bool.
            switch (value.Kind)
            {
                case StoredValueKind.Int when inPreferences: preferences.SetInt(key, value.AsInt); break;
                case StoredValueKind.Float when inPreferences: preferences.SetFloat(key, value.AsFloat); break;
                case StoredValueKind.Bool when inPreferences: preferences.SetInt(key, value.AsBool ? 1 : 0); break;
                case StoredValueKind.String when inPreferences: preferences.SetString(key, value.AsString); break;
                case StoredValueKind.Int: save.Set(key, value.AsInt); break;
                case StoredValueKind.Float: save.Set(key, value.AsFloat); break;
                case StoredValueKind.Bool: save.Set(key, value.AsBool); break;
                default: save.Set(key, value.AsString); break;
            }
        }

        preferences.Save();
        save.Save();
    }

    private static void Store(string folder, (int Key, JsonNode Value)[] values, (int Coins, (string, int)[] Purchases, string[] Selected) player)
    {
        var data = new PlayerDataFile(folder);
        foreach (var (key, value) in values)
        {
            data.Write(DataKeys[key], value);
        }

        // Nothing has written player data to this folder yet, so the increase starts from no coins
        // and the drawn amount becomes the balance.
        data.IncreaseFunds(CoinCounter.Coins, player.Coins);
        foreach (var (product, count) in player.Purchases)
        {
            data.SetPurchaseCount(product, count);
        }

        data.SetSelectedItems(ShopIds.SkinGroup, player.Selected);
        data.Save();
    }

    /// <summary>
    /// The f suffix keeps a float apart from an int in a failure text: -1f prints as "-1f", the int
    /// as "-1".
    /// </summary>
    private static string Show(StoredValue value) => value.Kind switch
    {
        StoredValueKind.Int => value.AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredValueKind.Float => value.AsFloat.ToString(System.Globalization.CultureInfo.InvariantCulture) + "f",
        StoredValueKind.Bool => value.AsBool ? "true" : "false",
        _ => FuzzInput.Show(value.AsString),
    };
}
