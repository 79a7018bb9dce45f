using System.Text.Json.Nodes;

/// <summary>
/// The shop package's player-data store: JSON values by key, funds per currency, purchase counts per product
/// and the selected item ids of each shop group. Changes stay in memory until <see cref="Save"/>, so play can
/// change funds and counters without touching storage. Missing entries read as 0 or empty.
/// </summary>
public interface IPlayerDataStore
{
    /// <summary>A copy of the value under the key, or null when there is none.</summary>
    JsonNode? Read(string key);

    void Write(string key, JsonNode value);

    /// <summary>The integer under the key, whether it was written as a node or as an int; false when there is
    /// none or the value is not an integer.</summary>
    bool TryReadInt(string key, out int value);

    /// <summary>Stores an integer, as writing it as a JSON number does, without making a node: rewriting a key
    /// allocates nothing.</summary>
    void WriteInt(string key, int value);

    /// <summary>Adds to the integer under the key (a missing or non-integer value counts as 0) and returns the sum.</summary>
    int Increase(string key, int amount);

    int GetFunds(string currency);

    /// <summary>Adds to the funds (a negative amount lowers them) and returns the new balance.</summary>
    int IncreaseFunds(string currency, int amount);

    int GetPurchaseCount(string productId);

    void SetPurchaseCount(string productId, int count);

    /// <summary>Adds to the purchase count and returns the new count.</summary>
    int IncreasePurchaseCount(string productId, int amount);

    /// <summary>Whether the product's purchase count is above 0.</summary>
    bool IsPurchased(string productId);

    /// <summary>The selected item ids of the group, in order; empty when none is selected.</summary>
    IReadOnlyList<string> GetSelectedItems(string groupId);

    void SetSelectedItems(string groupId, IReadOnlyList<string> itemIds);

    /// <summary>Forgets every value, fund, purchase and selection, in memory and in storage.</summary>
    void ClearAll();

    /// <summary>Writes the store to storage if it changed since it was loaded or last saved; true when storage then
    /// holds what memory holds, false when it refused the write.</summary>
    bool Save();
}
