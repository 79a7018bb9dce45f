/*
 * Opens mutated copies of one typed layout through both PreferencesFile and SaveFile and checks
 * that each either reads the file or falls back to the backup. Open runs the same steps for both:
 * describe all known keys, write one new int, save, reopen, and compare. The nested Values class
 * hides the differences between the two stores, so the steps are written once and the file name
 * alone picks the store.
 */
using CsCheck;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Fuzz;

/// <summary>prefs.json and save.json, which share one layout, opened on damaged copies of a valid file.</summary>
public sealed class TypedValueStoreFuzzTests
{
    private const string Valid =
        """
        {"format": 1, "values": {
          "soundState": {"type": "int", "value": 1},
          "musicVolume": {"type": "float", "value": 0.5},
          "far": {"type": "float", "value": "-Infinity"},
          "vSync": {"type": "bool", "value": true},
          "language": {"type": "string", "value": "de"}}}
        """;

    /// <summary>
    /// The backup key and its 77 do not occur in the valid text, so reading them shows that the
    /// backup was used.
    /// </summary>
    private const string Backup = """{"format": 1, "values": {"backup": {"type": "int", "value": 77}}}""";

    private static readonly string[] Keys = ["soundState", "musicVolume", "far", "vSync", "language", "backup"];

    public static TheoryData<string> Stores => [PreferencesFile.FileName, SaveFile.FileName];

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_damaged_file_opens_without_a_throw_and_either_reads_or_is_kept_aside_for_the_backup(string fileName)
    {
        FuzzInput.MutationsOf(Valid).Sample(damaged => Open(fileName, damaged), iter: 400, print: FuzzInput.Show);
    }

    private static void Open(string fileName, byte[] damaged)
    {
        using var store = new DamagedStore(fileName, Backup, damaged);
        var values = Values.Open(fileName, store.Path, store.Log);
        var readMain = store.CheckOpened();
        // ToList reads the values now. Left lazy, the query would run at the comparison, after the
        // write, and would no longer describe the state as first opened.
        var before = Keys.Select(values.Describe).ToList();
        if (!readMain)
        {
            Assert.Equal("77", values.Describe("backup"));
        }

        var lines = store.Log.Count;
        // plays is not in Keys, so this write must leave the compared descriptions as they were.
        values.SetInt("plays", 3);
        values.Save();
        var reopened = Values.Open(fileName, store.Path, store.Log);
        Assert.Equal(before, Keys.Select(reopened.Describe));
        Assert.Equal("3", reopened.Describe("plays"));
        Assert.Equal(lines, store.Log.Count);
        store.CheckKeptCopyUntouched();
    }

    /// <summary>The two stores behind one face: read a key in every type, set an int, save.</summary>
    private sealed class Values
    {
        /// <summary>
        /// Exactly one of these two is set, depending on the file name; the methods below choose
        /// their branch by which one is null.
        /// </summary>
        private readonly PreferencesFile? preferences;
        private readonly SaveFile? save;

        private Values(PreferencesFile? preferences, SaveFile? save)
        {
            this.preferences = preferences;
            this.save = save;
        }

        public static Values Open(string fileName, string folder, List<string> log)
        {
            if (fileName == PreferencesFile.FileName)
            {
                return new Values(new PreferencesFile(folder, log.Add), null);
            }

            // SaveFile needs this separate Open call before it is read, unlike PreferencesFile.
            var save = new SaveFile(folder, log.Add);
            save.Open();
            return new Values(null, save);
        }

        /// <summary>The key's value in whichever type it has, as text; "-" when there is none.</summary>
        public string Describe(string key)
        {
            if (preferences is not null)
            {
                // The type is found by probing with defaults. A stored int answers the same
                // whatever the default, so 1 gives 1 twice, while a key without an int gives 0 and
                // then 1. NaN and "\0" play the same part for floats and strings, marking an
                // answer that is only the default.
                return !preferences.HasKey(key) ? "-"
                    : preferences.GetInt(key, 0) == preferences.GetInt(key, 1) ? preferences.GetInt(key).ToString()
                    : !float.IsNaN(preferences.GetFloat(key, float.NaN)) ? "f" + preferences.GetFloat(key)
                    : preferences.GetString(key, "\0") != "\0" ? "s" + preferences.GetString(key)
                    : "other";
            }

            // Each TryGet overload asks for one type, and the first that succeeds decides the
            // prefix; an int has none, which is why plays reads back as "3".
            return save!.TryGet(key, out int i) ? i.ToString()
                : save.TryGet(key, out float f) ? "f" + f
                : save.TryGet(key, out bool b) ? "b" + b
                : save.TryGet(key, out string? s) ? "s" + s
                : "-";
        }

        public void SetInt(string key, int value)
        {
            preferences?.SetInt(key, value);
            save?.Set(key, value);
        }

        public void Save()
        {
            preferences?.Save();
            save?.Save();
        }
    }
}
