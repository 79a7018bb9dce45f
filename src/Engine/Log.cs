using System.Diagnostics.CodeAnalysis;

namespace Gyre.Engine;

/// <summary>
/// The engine's log. Its one piece of state, the sink, is process-wide on purpose: static facades and plain
/// objects log too and have no world to reach, and where the lines go is the host's choice, not state of a run.
/// A context object is shown by its name.
/// </summary>
public static class Log
{
    public enum Severity
    {
        Info,
        Warning,
        Error,
        Exception,
    }

    private static Action<Severity, string, string?> sink = WriteToStandardError;

    /// <summary>Receives each entry: its severity, its message and the context's name (null without a context).
    /// Setting null restores the default, which writes to standard error.</summary>
    [AllowNull]
    public static Action<Severity, string, string?> Sink
    {
        get => sink;
        set => sink = value ?? WriteToStandardError;
    }

    public static void Info(object? message, object? context = null) => Write(Severity.Info, message, context);

    public static void Warning(object? message, object? context = null) => Write(Severity.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(Severity.Error, message, context);

    public static void Exception(Exception exception, object? context = null) => Write(Severity.Exception, exception, context);

    private static void Write(Severity severity, object? message, object? context) =>
        sink(severity, message?.ToString() ?? "null", NameOf(context));

    private static string? NameOf(object? context) => context switch
    {
        null => null,
        Component component => component.GameObject.Name,
        _ => context.ToString(),
    };

    private static void WriteToStandardError(Severity severity, string message, string? contextName) =>
        Console.Error.WriteLine(contextName is null ? $"{severity}: {message}" : $"{severity}: {message} ({contextName})");
}
