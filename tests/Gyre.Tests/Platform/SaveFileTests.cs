/*
 * Checks SaveFile against a real folder: what one instance saves, a second instance opened on the
 * same folder must read back. The helper Open gives a test an opened store over the shared folder
 * and log, so calling it again plays the part of a restart. SaveFile has to be opened before it is
 * used, and one test holds it to that. The last test generates keys and values at random and goes
 * through Set, Get and Describe, which pick the typed call from the kind of the value.
 */
using CsCheck;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so folder and log start empty and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    [Fact]
    public void Typed_values_survive_a_restart()
    {
        var saveFile = Open();
        saveFile.Set("NumberOfApplicationStarts", 5);
        saveFile.Set("WasReviewed", true);
        saveFile.Set("ratio", 0.75f);
        saveFile.Set("version", "1.2.3");
        saveFile.Save();

        // The second instance shares nothing with the first but the folder, so these values can
        // only have come from the disk.
        var next = Open();
        Assert.Equal(5, next.Get<int>("NumberOfApplicationStarts"));
        Assert.True(next.Get<bool>("WasReviewed"));
        Assert.Equal(0.75f, next.Get<float>("ratio"));
        Assert.Equal("1.2.3", next.Get<string>("version"));
        // Both instances write to this log, so it shows that neither the save nor the reopening
        // had anything to report.
        Assert.Empty(log);
    }

    [Fact]
    public void A_missing_key_or_one_of_another_type_is_not_found()
    {
        var saveFile = Open();
        saveFile.Set("SoundState", true);

        // The key exists but holds a bool. Asking for an int must fail like a missing key, not
        // convert true to 1.
        Assert.False(saveFile.TryGet("SoundState", out int _));
        Assert.False(saveFile.TryGet("VibrationState", out bool _));
        Assert.Throws<KeyNotFoundException>(() => saveFile.Get<int>("SoundState"));
        Assert.Throws<KeyNotFoundException>(() => saveFile.Get<bool>("VibrationState"));
    }

    [Fact]
    public void Only_the_four_value_types_are_kept()
    {
        var saveFile = Open();

        Assert.Throws<NotSupportedException>(() => saveFile.Set("when", DateTime.UnixEpoch));
        // A type the store cannot hold throws even from TryGet. A plain false would look like a
        // key that is merely absent.
        Assert.Throws<NotSupportedException>(() => saveFile.TryGet("when", out double _));
        Assert.Throws<ArgumentNullException>(() => saveFile.Set<string>("text", null!));
    }

    [Fact]
    public void Nothing_is_read_or_written_before_the_file_is_open()
    {
        // Built by hand because the helper Open would already have opened it.
        var saveFile = new SaveFile(folder.Path, log.Add);

        Assert.False(saveFile.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => saveFile.Set("a", 1));
        Assert.Throws<InvalidOperationException>(() => saveFile.TryGet("a", out int _));
        Assert.Throws<InvalidOperationException>(saveFile.Save);
        saveFile.Open();
        Assert.True(saveFile.IsLoaded);
    }

    [Fact]
    public void Deleting_clearing_and_saving_leaves_an_empty_file_and_no_backup()
    {
        var saveFile = Open();
        saveFile.Set("WasReviewed", true);
        saveFile.Save();
        // The second save is what brings a backup into being, since the first had no earlier file
        // to keep. Without it the check for a missing backup would prove nothing.
        saveFile.Set("WasReviewed", false);
        saveFile.Save();

        saveFile.Delete();
        saveFile.Clear();
        // If Delete left the old file in place, this save would turn it into a backup and the
        // folder would list two names.
        saveFile.Save();

        Assert.Equal([SaveFile.FileName], folder.FileNames());
        Assert.False(Open().TryGet("WasReviewed", out bool _));
    }

    [Fact]
    public void Any_keys_and_values_round_trip()
    {
        // Special floats are mixed in on purpose, because values such as NaN are easily lost on
        // the way through text.
        var value = Gen.OneOf(
            Gen.Int.Select(StoredValue.Int),
            Gen.OneOf(Gen.Float, Gen.Float.Special).Select(StoredValue.Float),
            Gen.Bool.Select(StoredValue.Bool),
            Gen.String.Select(StoredValue.String));

        Gen.Select(Gen.String, value).Array[0, 12].Sample(entries =>
        {
            // CsCheck runs samples in parallel, so each needs a folder and log of its own. The
            // fields of the class would mix the entries of different samples.
            using var sample = new TempFolder();
            var sampleLog = new List<string>();
            var expected = new Dictionary<string, StoredValue>();
            var saveFile = new SaveFile(sample.Path, sampleLog.Add);
            saveFile.Open();
            foreach (var (key, stored) in entries)
            {
                Set(saveFile, key, stored);
                // Generated keys can repeat. The indexer keeps the last value, which is also what
                // a repeated Set must leave in the file.
                expected[key] = stored;
            }

            saveFile.Save();
            var next = new SaveFile(sample.Path, sampleLog.Add);
            next.Open();
            foreach (var (key, stored) in expected)
            {
                // Compared as text because == takes 0 and -0 for equal. Describe gives "float
                // 00000000" for the one and "float 80000000" for the other.
                Assert.Equal(Describe(stored), Describe(Get(next, key, stored.Kind)));
            }

            Assert.Empty(sampleLog);
        }, iter: 200);
    }

    public void Dispose() => folder.Dispose();

    private SaveFile Open()
    {
        var saveFile = new SaveFile(folder.Path, log.Add);
        saveFile.Open();
        return saveFile;
    }

    /// <summary>
    /// Set on the store is generic and takes its type from the argument, so the kind has to be
    /// turned into a typed call here. Strings fall to the default branch.
    /// </summary>
    private static void Set(SaveFile saveFile, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredValueKind.Int: saveFile.Set(key, value.AsInt); break;
            case StoredValueKind.Float: saveFile.Set(key, value.AsFloat); break;
            case StoredValueKind.Bool: saveFile.Set(key, value.AsBool); break;
            default: saveFile.Set(key, value.AsString); break;
        }
    }

    /// <summary>
    /// The kind comes from the expected value. If the store brought a value back as another type,
    /// the typed Get would throw and fail the sample.
    /// </summary>
    private static StoredValue Get(SaveFile saveFile, string key, StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => StoredValue.Int(saveFile.Get<int>(key)),
        StoredValueKind.Float => StoredValue.Float(saveFile.Get<float>(key)),
        StoredValueKind.Bool => StoredValue.Bool(saveFile.Get<bool>(key)),
        _ => StoredValue.String(saveFile.Get<string>(key)),
    };

    /// <summary>A value as text that tells every float apart, negative zero included; all NaNs are one.</summary>
    private static string Describe(StoredValue value) => value.Kind switch
    {
        StoredValueKind.Int => $"int {value.AsInt}",
        StoredValueKind.Float => float.IsNaN(value.AsFloat) ? "float NaN" : $"float {BitConverter.SingleToInt32Bits(value.AsFloat):X8}",
        StoredValueKind.Bool => $"bool {value.AsBool}",
        _ => $"string {value.AsString}",
    };
}
