using System.Collections;
using System.Diagnostics;
using System.Globalization;
using EngineLog = Gyre.Engine.Log;

namespace Kestrel_SDK.KestrelLogger;

/// <summary>
/// The SDK's logging facade over the engine's log. Every call is compiled only where the calling code defines
/// USING_KESTREL_LOGS; elsewhere the call vanishes with the evaluation of its arguments. Code inside the
/// Kestrel_SDK namespaces sees the namespace of this name first, so it names the class through a using alias.
/// </summary>
public static class KestrelLogger
{
    private const string LOGGER_SYMBOL = "USING_KESTREL_LOGS";
    private const string Rule = "===============";

    [Conditional(LOGGER_SYMBOL)]
    public static void Log(object message) => EngineLog.Info(message);

    [Conditional(LOGGER_SYMBOL)]
    public static void Log(object message, object? context) => EngineLog.Info(message, context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogFormat(string message, object[] args) => EngineLog.Info(Format(message, args));

    [Conditional(LOGGER_SYMBOL)]
    public static void LogFormat(object? context, string message, object[] args) => EngineLog.Info(Format(message, args), context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogWarning(object message) => EngineLog.Warning(message);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogWarning(object message, object? context) => EngineLog.Warning(message, context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogWarningFormat(string message, object[] args) => EngineLog.Warning(Format(message, args));

    [Conditional(LOGGER_SYMBOL)]
    public static void LogWarningFormat(object? context, string message, object[] args) => EngineLog.Warning(Format(message, args), context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogError(object message) => EngineLog.Error(message);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogError(object message, object? context) => EngineLog.Error(message, context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogErrorFormat(string message, object[] args) => EngineLog.Error(Format(message, args));

    [Conditional(LOGGER_SYMBOL)]
    public static void LogErrorFormat(object? context, string message, object[] args) => EngineLog.Error(Format(message, args), context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogException(Exception exception, object? context) => EngineLog.Exception(exception, context);

    /// <summary>Writes the list between two rules, one entry per element, each element as its own message.</summary>
    [Conditional(LOGGER_SYMBOL)]
    public static void LogList(IList list, string nameOfList)
    {
        EngineLog.Info(Rule);
        EngineLog.Info("List " + nameOfList + " contains:");
        for (var index = 0; index < list.Count; index++)
        {
            EngineLog.Info(list[index]);
        }

        EngineLog.Info("End of list: " + nameOfList);
        EngineLog.Info(Rule);
    }

    private static string Format(string message, object[] args) => string.Format(CultureInfo.InvariantCulture, message, args);
}
