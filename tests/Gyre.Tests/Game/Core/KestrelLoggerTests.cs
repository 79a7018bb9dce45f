/*
 * Checks that the SDK's logger passes its operations on to the engine's log with the right
 * severity, text and context name. One test makes each call with and without a context object and
 * compares the whole log with an ordered list; the other checks the framing lines around a logged
 * collection. A #define must stand before all other code, and it acts on the calls compiled here,
 * not on the logger itself.
 */
#define USING_KESTREL_LOGS

using Gyre.Engine;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelLogger;

namespace Gyre.Tests.Game.Core;

/// <summary>This file defines the logging symbol, so its calls to the logger are compiled.</summary>
[Collection("Statics")]
public class KestrelLoggerTests
{
    [Fact]
    public void Each_operation_forwards_to_the_engine_log_at_its_severity()
    {
        using var world = new World(1);
        var shop = world.CreateObject("Shop");
        var failure = new InvalidOperationException("purchase failed");
        // Opened after the world and the object exist, so whatever their creation may log stays
        // out of the exact comparison.
        using var log = new LogCapture();

        KestrelLogger.Log("opened");
        // A message that is no string is logged as its text, and the context object appears in the
        // entry by its name, "Shop".
        KestrelLogger.Log(42, shop);
        KestrelLogger.LogFormat("{0} coins, {1:0.0} s", [12, 1.5]);
        KestrelLogger.LogFormat(shop, "item {0}", ["ball"]);
        KestrelLogger.LogWarning("low funds");
        KestrelLogger.LogWarning("low funds", shop);
        KestrelLogger.LogWarningFormat("{0} left", [3]);
        KestrelLogger.LogWarningFormat(shop, "{0} left", [2]);
        KestrelLogger.LogError("no store");
        KestrelLogger.LogError("no store", shop);
        KestrelLogger.LogErrorFormat("code {0}", [7]);
        KestrelLogger.LogErrorFormat(shop, "code {0}", [8]);
        // The exception was never thrown, so its text has no stack trace and both entries can be
        // compared with the same ToString result.
        KestrelLogger.LogException(failure);
        KestrelLogger.LogException(failure, shop);

        (Log.Severity, string, string?)[] expected =
        [
            (Log.Severity.Info, "opened", null),
            (Log.Severity.Info, "42", "Shop"),
            (Log.Severity.Info, "12 coins, 1.5 s", null),
            (Log.Severity.Info, "item ball", "Shop"),
            (Log.Severity.Warning, "low funds", null),
            (Log.Severity.Warning, "low funds", "Shop"),
            (Log.Severity.Warning, "3 left", null),
            (Log.Severity.Warning, "2 left", "Shop"),
            (Log.Severity.Error, "no store", null),
            (Log.Severity.Error, "no store", "Shop"),
            (Log.Severity.Error, "code 7", null),
            (Log.Severity.Error, "code 8", "Shop"),
            (Log.Severity.Exception, failure.ToString(), null),
            (Log.Severity.Exception, failure.ToString(), "Shop"),
        ];
        // Compares count and order as well as content, so a call that logged twice or not at all
        // would fail too.
        Assert.Equal(expected, log.Entries);
    }

    [Fact]
    public void A_list_of_three_numbers_is_written_as_seven_lines()
    {
        using var log = new LogCapture();

        // Three elements give three lines, and a rule, a heading, a closing line and another rule
        // make seven. The elements keep the list's order, 3, 1, 4, unsorted.
        KestrelLogger.LogList(new List<int> { 3, 1, 4 }, "digits");

        string[] expected =
        [
            "===============",
            "List digits contains:",
            "3",
            "1",
            "4",
            "End of list: digits",
            "===============",
        ];
        Assert.Equal(expected, log.Entries.Select(entry => entry.Message));
        Assert.All(log.Entries, entry => Assert.Equal(Log.Severity.Info, entry.Severity));
    }
}
