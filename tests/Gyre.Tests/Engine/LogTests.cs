/*
 * Checks which name a log entry carries for its context, and where entries go when no sink is set.
 * The sink and the error stream belong to the whole process, so the class joins the "Statics"
 * collection, whose tests do not run in parallel with one another.
 */
using Gyre.Engine;
using Gyre.Tests.Support;

namespace Gyre.Tests.Engine;

[Collection("Statics")]
public class LogTests
{
    private sealed class Marker : Component;

    private sealed class Asset(string name) : DataAsset(name);

    [Fact]
    public void A_context_is_shown_by_its_name()
    {
        using var world = new World(1);
        var gameObject = world.CreateObject("Player");
        var component = world.CreateObject("Ball").AddComponent<Marker>();
        using var log = new LogCapture();

        Log.Info("object", gameObject);
        Log.Warning("component", component);
        // A null message is logged as the text "null" instead of failing.
        Log.Error(null, new Asset("coins"));

        Assert.Equal(
            [(Log.Severity.Info, "object", "Player"), (Log.Severity.Warning, "component", "Ball"), (Log.Severity.Error, "null", "coins")],
            log.Entries);
    }

    [Fact]
    public void The_default_sink_writes_to_standard_error_and_setting_none_restores_it()
    {
        var previous = Log.Sink;
        var previousError = Console.Error;
        using var error = new StringWriter();
        try
        {
            // The sink is reset before the error stream is redirected, so the text arrives only if
            // the default sink looks up Console.Error when it writes.
            Log.Sink = null;
            Console.SetError(error);

            Log.Error("save file unreadable", new Asset("save"));
        }
        finally
        {
            Console.SetError(previousError);
            Log.Sink = previous;
        }

        Assert.Contains("Error: save file unreadable (save)", error.ToString(), StringComparison.Ordinal);
    }
}
