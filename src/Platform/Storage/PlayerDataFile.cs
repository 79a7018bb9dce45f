using System.Collections.ObjectModel;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gyre.Platform.Storage;

/// <summary>
/// The shop package's player-data store in "playerdata.json" of the data folder, loaded when created:
/// <c>{"format": 1, "data": {key: any JSON}, "funds": {currency: int}, "purchases": {product: int},
/// "selected": {group: [item ids]}}</c>. Counters and funds saturate at the limits of an int instead of
/// wrapping round. Integer values of "data" are kept apart from the other values, as plain ints, so that
/// counters and best scores change without making a node; a key is in one of the two maps, never both.
/// </summary>
public sealed class PlayerDataFile : IPlayerDataStore
{
    public const string FileName = "playerdata.json";
    public const int FormatVersion = 1;

    private readonly JsonStoreFile file;
    private Content content;
    private bool changed;

    public PlayerDataFile(string dataFolder, Action<string>? log = null)
    {
        file = new JsonStoreFile(Path.Combine(dataFolder, FileName), FormatVersion, log ?? PlatformLog.StandardError);
        content = file.Read(Parse, new Content());
    }

    public JsonNode? Read(string key) => content.Ints.TryGetValue(key, out var number)
        ? JsonValue.Create(number)
        : content.Data.GetValueOrDefault(key)?.DeepClone();

    public void Write(string key, JsonNode value)
    {
        content.Ints.Remove(key);
        content.Data[key] = value.DeepClone();
        changed = true;
    }

    public bool TryReadInt(string key, out int value)
    {
        if (content.Ints.TryGetValue(key, out value))
        {
            return true;
        }

        return content.Data.GetValueOrDefault(key) is JsonValue stored && stored.TryGetValue(out value);
    }

    public void WriteInt(string key, int value)
    {
        content.Data.Remove(key);
        content.Ints[key] = value;
        changed = true;
    }

    public int Increase(string key, int amount)
    {
        var sum = SaturatingAdd(TryReadInt(key, out var current) ? current : 0, amount);
        WriteInt(key, sum);
        return sum;
    }

    public int GetFunds(string currency) => content.Funds.GetValueOrDefault(currency);

    public int IncreaseFunds(string currency, int amount) => Add(content.Funds, currency, amount);

    public int GetPurchaseCount(string productId) => content.Purchases.GetValueOrDefault(productId);

    public void SetPurchaseCount(string productId, int count)
    {
        content.Purchases[productId] = count;
        changed = true;
    }

    public int IncreasePurchaseCount(string productId, int amount) => Add(content.Purchases, productId, amount);

    public bool IsPurchased(string productId) => GetPurchaseCount(productId) > 0;

    public IReadOnlyList<string> GetSelectedItems(string groupId) =>
        content.Selected.GetValueOrDefault(groupId) ?? ReadOnlyCollection<string>.Empty;

    public void SetSelectedItems(string groupId, IReadOnlyList<string> itemIds)
    {
        content.Selected[groupId] = new ReadOnlyCollection<string>([.. itemIds]);
        changed = true;
    }

    public void ClearAll()
    {
        content = new Content();
        file.Delete();

        // Written again at the next save, in case the old copies could not be deleted.
        changed = true;
    }

    public bool Save()
    {
        if (changed && file.Write(WriteContent))
        {
            changed = false;
        }

        return !changed;
    }

    private int Add(Dictionary<string, int> counts, string key, int amount)
    {
        var sum = SaturatingAdd(counts.GetValueOrDefault(key), amount);
        counts[key] = sum;
        changed = true;
        return sum;
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private void WriteContent(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("data");
        foreach (var (key, value) in content.Data)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer);
        }

        foreach (var (key, number) in content.Ints)
        {
            writer.WriteNumber(key, number);
        }

        writer.WriteEndObject();
        WriteCounts(writer, "funds", content.Funds);
        WriteCounts(writer, "purchases", content.Purchases);
        writer.WriteStartObject("selected");
        foreach (var (group, items) in content.Selected)
        {
            writer.WriteStartArray(group);
            foreach (var item in items)
            {
                writer.WriteStringValue(item);
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    private static void WriteCounts(Utf8JsonWriter writer, string property, Dictionary<string, int> counts)
    {
        writer.WriteStartObject(property);
        foreach (var (key, count) in counts)
        {
            writer.WriteNumber(key, count);
        }

        writer.WriteEndObject();
    }

    private static Content Parse(JsonElement root)
    {
        var parsed = new Content();
        foreach (var entry in JsonStoreFile.Required(root, "data", JsonValueKind.Object).EnumerateObject())
        {
            // A JSON null reads the same as a missing key. A repeated key keeps one value, in one map.
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number))
            {
                parsed.Data.Remove(entry.Name);
                parsed.Ints[entry.Name] = number;
            }
            else if (entry.Value.ValueKind != JsonValueKind.Null)
            {
                CheckTexts(entry.Value, entry.Name);
                parsed.Ints.Remove(entry.Name);
                parsed.Data[entry.Name] = JsonNode.Parse(entry.Value.GetRawText())!;
            }
        }

        ParseCounts(root, "funds", parsed.Funds);
        ParseCounts(root, "purchases", parsed.Purchases);
        foreach (var group in JsonStoreFile.Required(root, "selected", JsonValueKind.Object).EnumerateObject())
        {
            var items = new List<string>();
            foreach (var item in JsonStoreFile.Expect(group.Value, group.Name, JsonValueKind.Array).EnumerateArray())
            {
                items.Add(item.GetString() ?? throw new InvalidDataException($"a selected item of \"{group.Name}\" is null"));
            }

            parsed.Selected[group.Name] = items.AsReadOnly();
        }

        return parsed;
    }

    /// <summary>
    /// Reads every text of the value once. A node keeps the escapes of its texts and decodes them only when read or
    /// written, so half a surrogate pair would otherwise throw at every later read and save of the store.
    /// </summary>
    private static void CheckTexts(JsonElement value, string key)
    {
        try
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    value.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in value.EnumerateArray())
                    {
                        CheckTexts(item, key);
                    }

                    break;
                case JsonValueKind.Object:
                    foreach (var property in value.EnumerateObject())
                    {
                        _ = property.Name;
                        CheckTexts(property.Value, key);
                    }

                    break;
            }
        }
        catch (InvalidOperationException)
        {
            throw new InvalidDataException($"the value of \"{key}\" holds a text that is not valid UTF-16");
        }
    }

    private static void ParseCounts(JsonElement root, string property, Dictionary<string, int> counts)
    {
        foreach (var entry in JsonStoreFile.Required(root, property, JsonValueKind.Object).EnumerateObject())
        {
            counts[entry.Name] = entry.Value.GetInt32();
        }
    }

    private sealed class Content
    {
        public Dictionary<string, JsonNode> Data { get; } = [];

        /// <summary>The integer values of "data".</summary>
        public Dictionary<string, int> Ints { get; } = [];

        public Dictionary<string, int> Funds { get; } = [];

        public Dictionary<string, int> Purchases { get; } = [];

        public Dictionary<string, ReadOnlyCollection<string>> Selected { get; } = [];
    }
}
