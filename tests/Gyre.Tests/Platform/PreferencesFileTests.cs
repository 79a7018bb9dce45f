/*
 * Checks the preferences, a set of keys with integer, float or text values that PreferencesFile
 * holds in memory and writes only on Save. Each test works in its own temporary folder, and a
 * further Open there reads the disk afresh, which separates what was saved from what was merely
 * set. Problems would arrive in log, which the round trip expects to stay empty.
 */
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform;

public sealed class PreferencesFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    [Fact]
    public void Saved_preferences_are_read_by_the_next_run()
    {
        var preferences = Open();
        preferences.SetInt("musicState", 0);
        preferences.SetInt("targetFPS", 30);
        preferences.SetFloat("volume", 0.1f);
        preferences.SetString("", "1.4.2");
        // Quotes, a backslash, letters beyond ASCII and a control character are what a text format
        // has to escape or encode, so a slip in either direction shows here.
        preferences.SetString("quote", "say \"hi\" \\ ünïcödé \u0001");
        preferences.Save();

        var next = Open();
        // The default differs from the stored 0, so a lost key would give 1 and fail.
        Assert.Equal(0, next.GetInt("musicState", 1));
        Assert.Equal(30, next.GetInt("targetFPS", 60));
        Assert.Equal(0.1f, next.GetFloat("volume"));
        Assert.Equal("1.4.2", next.GetString(""));
        Assert.Equal("say \"hi\" \\ ünïcödé \u0001", next.GetString("quote"));
        Assert.Empty(log);
    }

    [Fact]
    public void Changes_stay_in_memory_until_saved()
    {
        var preferences = Open();
        preferences.SetInt("soundState", 0);

        Assert.Equal(0, preferences.GetInt("soundState", 1));
        Assert.False(Open().HasKey("soundState"));
        // Setting a value must not create even an empty file.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void A_key_read_as_another_type_gives_the_default()
    {
        var preferences = Open();
        preferences.SetString("isFirstLaunch", "yes");

        Assert.True(preferences.HasKey("isFirstLaunch"));
        // The defaults passed in differ from zero, which shows that the caller's value comes back
        // and not the type's own. Without one, the result is 0 or an empty text.
        Assert.Equal(1, preferences.GetInt("isFirstLaunch", 1));
        Assert.Equal(2.5f, preferences.GetFloat("isFirstLaunch", 2.5f));
        Assert.Equal(0, preferences.GetInt("never set"));
        Assert.Equal("", preferences.GetString("never set"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        var preferences = Open();
        preferences.SetInt("a", 1);
        preferences.SetInt("b", 2);
        preferences.Save();
        preferences.DeleteKey("a");
        // A deletion is a change like any other and reaches the disk only with this save.
        preferences.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        preferences.DeleteAll();
        preferences.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(1f / 3f)]
    public void Every_float_reads_back_exactly(float value)
    {
        var preferences = Open();
        preferences.SetFloat("value", value);
        preferences.Save();

        // The bits are compared because 0f equals -0f, so a lost sign would pass a comparison of
        // values.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("value")));
    }

    public void Dispose() => folder.Dispose();

    private PreferencesFile Open() => new(folder.Path, log.Add);
}
