using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Gyre.Platform.Storage;

namespace Gyre.Platform.Analytics;

/// <summary>
/// The analytics service of the desktop build: every event and screen becomes one JSON line appended to
/// "analytics.jsonl" in the data folder, for example
/// <c>{"format":1,"time":"2025-01-02T03:04:05.678Z","event":"level_end","parameters":[{"name":"points","type":"integer","value":12}]}</c>
/// or <c>{"format":1,"time":"...","screen":"Shop","screenClass":"Shop"}</c>. Parameter types are "text",
/// "integer" and "double". The dependency check succeeds when that file can be written.
/// </summary>
public sealed class AnalyticsEventLog : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const int FormatVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly TimeProvider clock;
    private readonly Action<string> log;
    private readonly ArrayBufferWriter<byte> line = new();
    private readonly Utf8JsonWriter writer;
    private bool collectionEnabled = true;

    // Opened at the first event and kept for the run (the end of the process closes it), so that an event costs
    // one write and no allocation; others may read, append to or delete the file meanwhile.
    private SafeFileHandle? file;
    private bool writeFailureLogged;

    public AnalyticsEventLog(string dataFolder, TimeProvider? clock = null, Action<string>? log = null)
    {
        FilePath = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? PlatformLog.StandardError;
        writer = new Utf8JsonWriter(line, WriterOptions);
    }

    public string FilePath { get; }

    public Task<ServicesDependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var probe = new FileStream(FilePath, FileMode.Append, FileAccess.Write);
            return Task.FromResult(ServicesDependencyStatus.Available);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{FilePath} cannot be written ({e.Message}); analytics stay off.");
            return Task.FromResult(ServicesDependencyStatus.StorageNotWritable);
        }
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!collectionEnabled)
        {
            return;
        }

        StartLine();
        writer.WriteString("event", name);
        writer.WriteStartArray("parameters");
        foreach (ref readonly var parameter in parameters)
        {
            WriteParameter(writer, parameter);
        }

        writer.WriteEndArray();
        EndLine();
    }

    public void SetCurrentScreen(string screenName, string screenClass)
    {
        if (!collectionEnabled)
        {
            return;
        }

        StartLine();
        writer.WriteString("screen", screenName);
        writer.WriteString("screenClass", screenClass);
        EndLine();
    }

    public void ResetAnalyticsData()
    {
        CloseFile();
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{FilePath} cannot be deleted ({e.Message}).");
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    private void StartLine()
    {
        line.Clear();
        writer.Reset(line);
        writer.WriteStartObject();
        writer.WriteNumber("format", FormatVersion);
        writer.WriteString("time", clock.GetUtcNow().UtcDateTime);
    }

    private void EndLine()
    {
        writer.WriteEndObject();
        writer.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
        Append(line.WrittenSpan);
    }

    private static void WriteParameter(Utf8JsonWriter writer, in AnalyticsParameter parameter)
    {
        writer.WriteStartObject();
        writer.WriteString("name", parameter.Name);
        switch (parameter.Kind)
        {
            case AnalyticsParameterKind.Text:
                writer.WriteString("type", "text");
                writer.WriteString("value", parameter.TextValue);
                break;
            case AnalyticsParameterKind.Integer:
                writer.WriteString("type", "integer");
                writer.WriteNumber("value", parameter.IntegerValue);
                break;
            case AnalyticsParameterKind.FloatingPoint:
                writer.WriteString("type", "double");
                JsonNumber.Write(writer, "value", parameter.FloatingPointValue);
                break;
        }

        writer.WriteEndObject();
    }

    /// <summary>Appends the line at the file's end as it is now, after whatever else was appended.</summary>
    private void Append(ReadOnlySpan<byte> jsonLine)
    {
        try
        {
            file ??= Open();
            RandomAccess.Write(file, jsonLine, RandomAccess.GetLength(file));
            writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log($"{FilePath} cannot be written ({e.Message}); events are dropped.");
            }
        }
    }

    /// <summary>Opens the file and ends a line that a run ending in its middle left unfinished, so that the next
    /// line starts on its own; every line written later is whole.</summary>
    private SafeFileHandle Open()
    {
        var opened = File.OpenHandle(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            var end = RandomAccess.GetLength(opened);
            Span<byte> last = stackalloc byte[1];
            if (end > 0 && RandomAccess.Read(opened, last, end - 1) == 1 && last[0] != '\n')
            {
                last[0] = (byte)'\n';
                RandomAccess.Write(opened, last, end);
            }

            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private void CloseFile()
    {
        file?.Dispose();
        file = null;
    }
}
