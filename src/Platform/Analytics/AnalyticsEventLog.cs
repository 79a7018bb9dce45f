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
/// "integer" and "double". Only a regular file is written: a symbolic link at the path is never followed, and it or
/// anything else that is no regular file is refused with one log line while events are dropped. A line that would
/// take the file past <see cref="AnalyticsLogLimits.FileSize"/> first renames it to "analytics.jsonl.1", replacing
/// the one before, and starts a new file, so that every file holds whole lines. While the volume has less than
/// <see cref="AnalyticsLogLimits.FreeSpaceFloor"/> free, events are dropped, with one log line. The dependency
/// check succeeds when that file can be written.
/// </summary>
public sealed class AnalyticsEventLog : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = FileName + ".1";
    public const int FormatVersion = 1;

    // Bytes of lines, written or dropped, between two looks at the free space: a few an hour of play.
    private const long SpaceCheckInterval = 64 << 10;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly TimeProvider clock;
    private readonly Action<string> log;
    private readonly ArrayBufferWriter<byte> line = new();
    private readonly Utf8JsonWriter writer;
    private readonly AnalyticsLogLimits limits;
    private readonly string previousPath;
    private readonly DriveInfo? volume;
    private bool collectionEnabled = true;

    // Opened at the first event and kept until the file is full (the end of the process closes it), so that an
    // event costs one write and no allocation; others may read, append to or delete the file meanwhile.
    private SafeFileHandle? file;
    private bool writeFailureLogged;

    // Due at the first line.
    private long bytesSinceSpaceCheck = SpaceCheckInterval;
    private bool shortOfSpace;

    public AnalyticsEventLog(string dataFolder, TimeProvider? clock = null, Action<string>? log = null, AnalyticsLogLimits? limits = null)
    {
        FilePath = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        previousPath = Path.Combine(Path.GetDirectoryName(FilePath)!, PreviousFileName);
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? PlatformLog.StandardError;
        this.limits = limits ?? AnalyticsLogLimits.Default;
        volume = VolumeOf(Path.GetDirectoryName(FilePath)!);
        writer = new Utf8JsonWriter(line, WriterOptions);
    }

    public string FilePath { get; }

    public Task<ServicesDependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            RegularFile.OpenOrCreate(FilePath).Dispose();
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
        Delete(FilePath);
        Delete(previousPath);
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

    /// <summary>Appends the line at the file's end as it is now, after whatever else was appended; a line that
    /// would take the file past its limit goes to a new file.</summary>
    private void Append(ReadOnlySpan<byte> jsonLine)
    {
        if (!LeavesRoomForStores(jsonLine.Length))
        {
            return;
        }

        try
        {
            var target = file ??= Open();
            var end = RandomAccess.GetLength(target);
            if (end > 0 && end + jsonLine.Length > limits.FileSize)
            {
                target = file = StartNewFile();
                end = RandomAccess.GetLength(target);
            }

            RandomAccess.Write(target, jsonLine, end);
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

    /// <summary>
    /// False while the volume has less free space than the floor. The space is asked for at the first line and then
    /// after every <see cref="SpaceCheckInterval"/> bytes of lines, not at every event. A volume whose space cannot
    /// be told counts as roomy.
    /// </summary>
    private bool LeavesRoomForStores(int lineLength)
    {
        bytesSinceSpaceCheck += lineLength;
        if (bytesSinceSpaceCheck < SpaceCheckInterval)
        {
            return !shortOfSpace;
        }

        bytesSinceSpaceCheck = 0;
        var free = FreeSpace();
        var wasShort = shortOfSpace;
        shortOfSpace = free < limits.FreeSpaceFloor;
        if (shortOfSpace && !wasShort)
        {
            log($"{FilePath} is not written while its volume has {free >> 20} MiB free, less than the "
                + $"{limits.FreeSpaceFloor >> 20} MiB kept for saving the game; events are dropped.");
        }

        return !shortOfSpace;
    }

    private long FreeSpace()
    {
        try
        {
            return volume?.AvailableFreeSpace ?? long.MaxValue;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return long.MaxValue;
        }
    }

    private static DriveInfo? VolumeOf(string folder)
    {
        try
        {
            return new DriveInfo(folder);
        }
        catch (ArgumentException)
        {
            // A network share on Windows has no drive letter to ask.
            return null;
        }
    }

    /// <summary>Keeps the full file as the previous one, replacing the one before, and opens a new file.</summary>
    private SafeFileHandle StartNewFile()
    {
        CloseFile();

        // A rename moves what is at the path, a link too, and never writes through it.
        File.Move(FilePath, previousPath, overwrite: true);
        return Open();
    }

    /// <summary>Opens the file and ends a line that a run ending in its middle left unfinished, so that the next
    /// line starts on its own; every line written later is whole.</summary>
    private SafeFileHandle Open()
    {
        var opened = RegularFile.OpenOrCreate(FilePath);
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

    private void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{path} cannot be deleted ({e.Message}).");
        }
    }

    private void CloseFile()
    {
        file?.Dispose();
        file = null;
    }
}
