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

    /// <summary>Shows this counter's numbers on its labels.</summary>
    protected NumberText Digits { get; } = new();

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

    public virtual void SaveToSecuredPrefs() => playerData.WriteInt(points.Name, points.Value);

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
        if (playerData.TryReadInt(key, out var number))
        {
            return number;
        }

        // Only what is no integer is read as a node, to be named in the log.
        if (playerData.Read(key) is not { } stored)
        {
            return 0;
        }

        Log.Warning($"The stored value of \"{key}\" is {stored.ToJsonString()}, not a whole number; it counts as 0.", reader);
        return 0;
    }
}
