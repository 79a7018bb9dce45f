/*
 * Checks how PlayerOptions reads, changes and stores its on/off switches. Each test uses a
 * temporary folder and builds PlayerOptions on a PreferencesFile there; opening a second file on
 * the same folder stands for the next start. The first test covers reading, the second writing and
 * the Changed event.
 */
using Gyre.Engine;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Settings;

[Collection("Statics")]
public sealed class PlayerOptionsTests
{
    /// <summary>What a switch reads with nothing stored, with each stored value, and whether a bad value is said.</summary>
    [Theory]
    [InlineData(PlayerOption.MuteOnFocusLoss, null, true, false)]
    [InlineData(PlayerOption.PauseOnFocusLoss, null, true, false)]
    [InlineData(PlayerOption.ReducedMotion, null, false, false)]
    [InlineData(PlayerOption.ColorBlindSafe, null, false, false)]
    [InlineData(PlayerOption.MuteOnFocusLoss, 0, false, false)]
    [InlineData(PlayerOption.PauseOnFocusLoss, 0, false, false)]
    [InlineData(PlayerOption.ReducedMotion, 1, true, false)]
    [InlineData(PlayerOption.ColorBlindSafe, 1, true, false)]
    [InlineData(PlayerOption.MuteOnFocusLoss, 7, true, true)]
    [InlineData(PlayerOption.ReducedMotion, -1, false, true)]
    [InlineData(PlayerOption.ColorBlindSafe, 2, false, true)]
    public void A_switch_reads_its_default_unless_0_or_1_is_stored(PlayerOption option, int? stored, bool expected, bool warned)
    {
        using var folder = new TempFolder();
        // Has to exist before the options are built, or a warning given while they load would be
        // missed.
        using var log = new LogCapture();
        var preferences = new PreferencesFile(folder.Path);
        if (stored is { } value)
        {
            preferences.SetInt(PlayerOptions.KeyOf(option), value);
        }

        var options = new PlayerOptions(preferences);

        Assert.Equal(expected, options.Get(option));
        // Checked both ways: a row without a bad value must not produce a warning that names the
        // key.
        Assert.Equal(warned, log.Entries.Exists(entry => entry.Severity == Log.Severity.Warning && entry.Message.Contains(PlayerOptions.KeyOf(option), StringComparison.Ordinal)));
    }

    /// <summary>
    /// The keys are spelled out instead of taken from KeyOf, so renaming one, which would lose
    /// players' stored settings, fails here.
    /// </summary>
    [Theory]
    [InlineData(PlayerOption.MuteOnFocusLoss, "muteOnFocusLoss")]
    [InlineData(PlayerOption.PauseOnFocusLoss, "pauseOnFocusLoss")]
    [InlineData(PlayerOption.ReducedMotion, "reducedMotion")]
    [InlineData(PlayerOption.ColorBlindSafe, "colorBlindSafe")]
    public void A_change_is_told_once_written_at_once_and_read_back_at_the_next_start(PlayerOption option, string key)
    {
        using var folder = new TempFolder();
        var options = new PlayerOptions(new PreferencesFile(folder.Path));
        var told = new List<PlayerOption>();
        options.Changed += told.Add;
        var flipped = !options.Get(option);

        options.Set(option, flipped);
        // Setting the same value again is no change, so the event must not fire a second time.
        options.Set(option, flipped);

        Assert.Equal([option], told);
        var next = new PreferencesFile(folder.Path);
        // Read through a second file with nothing saved or closed explicitly, so the value must
        // already be on disk. The -1 tells a missing key from a stored 0.
        Assert.Equal(flipped ? 1 : 0, next.GetInt(key, -1));
        Assert.Equal(flipped, new PlayerOptions(next).Get(option));
        foreach (var other in Enum.GetValues<PlayerOption>().Where(other => other != option))
        {
            // The other switches still read their defaults, so the change touched no key but its
            // own.
            Assert.Equal(PlayerOptions.DefaultOf(other), new PlayerOptions(next).Get(other));
        }
    }
}
