namespace Gyre.Platform.Input;

/// <summary>Looks up the codes of a table of names, such as the keys' or the pad buttons'.</summary>
internal static class NamedCodes
{
    /// <summary>Each name's code; a name listed twice stands for its first code.</summary>
    public static Dictionary<string, int> ByName((string Name, int Code)[] table)
    {
        // A loop rather than a query over the tuples: generic code over value types is compiled afresh for each, and
        // these tables are first read in the first frame.
        var byName = new Dictionary<string, int>(table.Length, StringComparer.Ordinal);
        foreach (var (name, code) in table)
        {
            byName.TryAdd(name, code);
        }

        return byName;
    }
}
