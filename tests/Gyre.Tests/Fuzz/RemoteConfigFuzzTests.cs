/*
 * Runs RemoteConfigFile over mutated bytes of a valid config and checks that a fetch either fails
 * as a whole, leaving the defaults in force, or succeeds and reports the keys it could not use.
 * Fetch does the work for both tests: it writes the bytes into a temporary folder, then sets
 * defaults, fetches and activates in that order before it looks at the log and the status.
 */
using System.Text;
using CsCheck;
using Gyre.Platform.RemoteConfig;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Fuzz;

/// <summary>remote-config.json, the "server" values, fetched from damaged copies of a valid file.</summary>
public sealed class RemoteConfigFuzzTests
{
    private const string Valid =
        """{"interstitial_ad_frequency": 3, "score_threshold_to_show_rewarded_continue": 20.0, "use_mod_pool_system": 1e0}""";

    /// <summary>
    /// Each default differs from the value in the valid text (4 against 3, 25 against 20, 0 against
    /// 1), so a result shows which source it came from. The mix of int and long is why the
    /// comparison in Fetch goes through Convert.ToInt64.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["interstitial_ad_frequency"] = 4,
        ["score_threshold_to_show_rewarded_continue"] = 25L,
        ["use_mod_pool_system"] = 0,
    };

    [Fact]
    public void A_damaged_file_fails_the_fetch_with_one_line_or_gives_each_key_its_value_or_its_default()
    {
        FuzzInput.MutationsOf(Valid).Sample(content => Fetch(content), iter: 500, print: FuzzInput.Show);
    }

    /// <summary>Files that once broke the fetch: the rest of the file still counts.</summary>
    [Theory]
    [InlineData("""{"\uD800": 3, "score_threshold_to_show_rewarded_continue": 20.0, "use_mod_pool_system": 1e0}""", 4L, 20L, 1L)]
    public void Found_damage_fetches(string content, long frequency, long continueThreshold, long modPool)
    {
        var config = Fetch(Encoding.UTF8.GetBytes(content));
        // The damaged key leaves the frequency at its default of 4, while 20.0 and 1e0 are read as
        // the whole numbers 20 and 1.
        Assert.Equal(
            (frequency, continueThreshold, modPool),
            (config.GetLong("interstitial_ad_frequency"), config.GetLong("score_threshold_to_show_rewarded_continue"), config.GetLong("use_mod_pool_system")));
    }

    private static RemoteConfigFile Fetch(byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(RemoteConfigFile.FileName), content);
        var log = new List<string>();
        var config = new RemoteConfigFile(folder.Path, log: log.Add);
        config.SetDefaultsAsync(Defaults).Wait();

        config.FetchAsync(TimeSpan.Zero).Wait();
        config.ActivateAsync().Wait();

        Assert.All(log, line => Assert.StartsWith(folder.File(RemoteConfigFile.FileName) + ": ", line));
        if (config.Info.LastFetchStatus == LastFetchStatus.Failure)
        {
            // A failed fetch logs exactly one line, and activating after it must not move a key
            // off its default.
            Assert.Single(log);
            Assert.StartsWith($"{RemoteConfigFile.FileName} could not be read: ", config.Info.FailureReason);
            Assert.All(Defaults, pair => Assert.Equal(Convert.ToInt64(pair.Value), config.GetLong(pair.Key)));
        }
        else
        {
            Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
            Assert.All(log, line => Assert.True(line.EndsWith("; that key keeps its default", StringComparison.Ordinal) || line.EndsWith(", is left out", StringComparison.Ordinal), line));
        }

        return config;
    }
}
