using System.Text.Json.Nodes;
using Gyre.Engine;

/// <summary>
/// A counted value kept in a shared variable, stored in the player-data store under the variable's name at
/// quit and read back before the first frame. Derived counters decide what their labels show.
/// </summary>
public class BasePointsCounter : Component
{
    /// <summary>The counted value; the variable's name is its store key.</summary>
    public IntVariable points = null!;

    /// <summary>The shop package's player-data store; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    /// <summary>The decimal texts of this counter's labels.</summary>
    protected NumberTexts Digits { get; } = new();

    public virtual void AddPoints(int amountOfPoints)
    {
        points.Value += amountOfPoints;
        UpdatePoints();
    }

    public virtual void AddPoint()
    {
        AddPoints(1);
        UpdatePoints();
    }

    /// <summary>Has no lower bound: a counter at 0 goes to -1.</summary>
    public virtual void RemovePoint()
    {
        points.Value -= 1;
        UpdatePoints();
    }

    public virtual void SaveToSecuredPrefs() => playerData.Write(points.Name, JsonValue.Create(points.Value));

    /// <summary>The stored value, without assigning it.</summary>
    public virtual int LoadFromSecuredPrefs() => ReadStoredInt(points.Name);

    /// <summary>Only reloads, for counters whose load refreshes the value.</summary>
    public virtual void UpdatePoints() => LoadFromSecuredPrefs();

    protected override void Start()
    {
        points.Value = LoadFromSecuredPrefs();
        UpdatePoints();
    }

    protected override void OnApplicationQuit() => SaveToSecuredPrefs();

    protected int ReadStoredInt(string key) => ReadStoredInt(playerData, key, this);

    /// <summary>The integer under the key in the store; a missing key reads 0, and so does a value that is no
    /// integer, after a word in the log naming the reader.</summary>
    public static int ReadStoredInt(IPlayerDataStore playerData, string key, Component reader)
    {
        var stored = playerData.Read(key);
        if (stored is null)
        {
            return 0;
        }

        if (stored is JsonValue value && value.TryGetValue(out int number))
        {
            return number;
        }

        Log.Warning($"The stored value of \"{key}\" is {stored.ToJsonString()}, not a whole number; it counts as 0.", reader);
        return 0;
    }
}
