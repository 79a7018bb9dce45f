/*
 * Keeps a dictionary of typed values in memory and moves it to and from a versioned JSON file.
 * Load swaps in the parsed content, lookups and edits touch memory alone, and Save hands the
 * dictionary back as JSON. One flag ties these together: edits and Delete raise it, Load and a
 * successful write lower it, and Save writes only while it is up. Call Load before editing, since
 * it drops unsaved edits.
 */
using System.Text.Json;

namespace Gyre.Platform.Storage;

/// <summary>
/// Typed values by key, held in memory and kept in a <see cref="JsonStoreFile"/>:
/// <c>{"format": 1, "values": {"key": {"type": "int", "value": 1}, ...}}</c> with the types "int", "float",
/// "bool" and "string".
/// </summary>
internal sealed class TypedValueFile
{
    public const int FormatVersion = 1;

    private readonly JsonStoreFile file;
    private Dictionary<string, StoredValue> values = [];
    private bool changed;

    public TypedValueFile(string path, Action<string> log)
    {
        file = new JsonStoreFile(path, FormatVersion, log);
    }

    /// <summary>Replaces memory with the stored content.</summary>
    public void Load()
    {
        values = file.Read(Parse, []);
        changed = false;
    }

    /// <summary>
    /// The kinds must match exactly, with no conversion: an Int asked for as a Float gives false,
    /// though the out value then still holds the Int.
    /// </summary>
    public bool TryGet(string key, StoredValueKind kind, out StoredValue value) =>
        values.TryGetValue(key, out value) && value.Kind == kind;

    public bool Contains(string key) => values.ContainsKey(key);

    public void Set(string key, StoredValue value)
    {
        values[key] = value;
        // Raised even when the new value equals the old one.
        changed = true;
    }

    /// <summary>
    /// An absent key leaves the flag as it was, and |= keeps an earlier unsaved change from being
    /// forgotten.
    /// </summary>
    public void Remove(string key) => changed |= values.Remove(key);

    public void Clear()
    {
        // The count must be read before the clearing, which would make it zero.
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes memory if it changed; what could not be written stays marked as changed. True when storage
    /// holds what memory holds.</summary>
    public bool Save()
    {
        if (changed && file.Write(WriteValues))
        {
            changed = false;
        }

        return !changed;
    }

    /// <summary>Removes the stored copies; memory counts as changed, so the next save writes it again.</summary>
    public void Delete()
    {
        file.Delete();
        changed = true;
    }

    /// <summary>
    /// Writes a named property, so the writer must already be inside an open object. The type names
    /// must match those in Parse, and a new kind needs a case in both.
    /// </summary>
    private void WriteValues(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", value.AsInt);
                    break;
                case StoredValueKind.Float:
                    writer.WriteString("type", "float");
                    JsonNumber.Write(writer, "value", value.AsFloat);
                    break;
                case StoredValueKind.Bool:
                    writer.WriteString("type", "bool");
                    writer.WriteBoolean("value", value.AsBool);
                    break;
                case StoredValueKind.String:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", value.AsString);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// One bad entry fails the whole parse. Besides InvalidDataException, the JSON getters throw
    /// InvalidOperationException for a value of the wrong JSON kind, and GetInt32 throws
    /// FormatException for 1.5 or a number beyond 32 bits.
    /// </summary>
    private static Dictionary<string, StoredValue> Parse(JsonElement root)
    {
        var parsed = new Dictionary<string, StoredValue>();
        foreach (var entry in JsonStoreFile.Required(root, "values", JsonValueKind.Object).EnumerateObject())
        {
            var type = JsonStoreFile.Required(JsonStoreFile.Expect(entry.Value, entry.Name, JsonValueKind.Object), "type",
                JsonValueKind.String).GetString();
            // A JSON null counts as present here; the getters below reject it.
            if (!entry.Value.TryGetProperty("value", out var value))
            {
                throw new InvalidDataException($"\"{entry.Name}\" has no value");
            }

            // The indexer lets the last of two equal keys win, where Add would throw.
            parsed[entry.Name] = type switch
            {
                "int" => StoredValue.Int(value.GetInt32()),
                "float" => StoredValue.Float(JsonNumber.ReadSingle(value)),
                "bool" => StoredValue.Bool(value.GetBoolean()),
                "string" => StoredValue.String(value.GetString() ?? throw new InvalidDataException($"\"{entry.Name}\" is null")),
                _ => throw new InvalidDataException($"\"{entry.Name}\" has the unknown type \"{type}\""),
            };
        }

        return parsed;
    }
}
