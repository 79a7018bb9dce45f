using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gyre.Platform.Storage;

/// <summary>
/// A store kept as one JSON object in an <see cref="AtomicFile"/>. The object's property "format" is the
/// layout version; a file of another version counts as unreadable, so a newer build's file is kept aside rather
/// than misread.
/// </summary>
public sealed class JsonStoreFile
{
    private const string FormatProperty = "format";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly AtomicFile file;
    private readonly int formatVersion;

    public JsonStoreFile(string path, int formatVersion, Action<string> log)
    {
        file = new AtomicFile(path, log);
        this.formatVersion = formatVersion;
    }

    /// <summary>
    /// The root object parsed by <paramref name="parse"/>, which throws <see cref="InvalidDataException"/> for a
    /// shape it cannot take; <paramref name="empty"/> when there is no readable copy.
    /// </summary>
    public T Read<T>(Func<JsonElement, T> parse, T empty) => file.Read(bytes =>
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"expected a JSON object, found {root.ValueKind}");
        }

        var version = Required(root, FormatProperty, JsonValueKind.Number);
        if (!version.TryGetInt32(out var found) || found != formatVersion)
        {
            throw new InvalidDataException($"format version {version.GetRawText()}, this build reads {formatVersion}");
        }

        return parse(root);
    }, empty);

    /// <summary>Writes the format version and then the properties that <paramref name="writeProperties"/> adds.</summary>
    public bool Write(Action<Utf8JsonWriter> writeProperties)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatProperty, formatVersion);
            writeProperties(writer);
            writer.WriteEndObject();
        }

        return file.Write(buffer.WrittenSpan);
    }

    public bool Delete() => file.Delete();

    /// <summary>The property of the given kind, or <see cref="InvalidDataException"/>.</summary>
    public static JsonElement Required(JsonElement parent, string property, JsonValueKind kind) =>
        parent.TryGetProperty(property, out var value)
            ? Expect(value, property, kind)
            : throw new InvalidDataException($"\"{property}\" is missing");

    /// <summary>The value if it is of the given kind, or <see cref="InvalidDataException"/> naming it.</summary>
    public static JsonElement Expect(JsonElement value, string name, JsonValueKind kind) =>
        value.ValueKind == kind
            ? value
            : throw new InvalidDataException($"\"{name}\" is {value.ValueKind}, expected {kind}");
}
