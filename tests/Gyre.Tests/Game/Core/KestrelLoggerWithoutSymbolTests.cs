/*
 * Checks that logger calls compiled without the logging symbol disappear completely, arguments
 * included. Each call takes its arguments from a method that counts its evaluations, and at the
 * end both that count and the captured log must be empty.
 */
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelLogger;

namespace Gyre.Tests.Game.Core;

/// <summary>This file does not define the logging symbol, as the game's code does not.</summary>
[Collection("Statics")]
public class KestrelLoggerWithoutSymbolTests
{
    private int evaluations;

    [Fact]
    public void Calls_vanish_together_with_the_evaluation_of_their_arguments()
    {
        using var log = new LogCapture();

        // The compiler still resolves these calls before leaving them out, so a changed signature
        // would break the build here.
        KestrelLogger.Log(Argument());
        KestrelLogger.Log(Argument(), Argument());
        KestrelLogger.LogFormat(Argument(), [Argument()]);
        KestrelLogger.LogFormat(Argument(), Argument(), [Argument()]);
        KestrelLogger.LogWarning(Argument());
        KestrelLogger.LogWarning(Argument(), Argument());
        KestrelLogger.LogWarningFormat(Argument(), [Argument()]);
        KestrelLogger.LogWarningFormat(Argument(), Argument(), [Argument()]);
        KestrelLogger.LogError(Argument());
        KestrelLogger.LogError(Argument(), Argument());
        KestrelLogger.LogErrorFormat(Argument(), [Argument()]);
        KestrelLogger.LogErrorFormat(Argument(), Argument(), [Argument()]);
        KestrelLogger.LogException(new InvalidOperationException(Argument()));
        KestrelLogger.LogException(new InvalidOperationException(Argument()), Argument());
        KestrelLogger.LogList(new List<string> { Argument() }, Argument());

        // The empty log alone would also suit a logger that is switched off at run time; a count
        // of zero shows that no argument was even computed.
        Assert.Equal(0, evaluations);
        Assert.Empty(log.Entries);
    }

    private string Argument()
    {
        evaluations++;
        return "evaluated";
    }
}
