using System.Globalization;

/// <summary>The game's ways of reading its texts: a term to show on a label, and a text composed of a term and values.</summary>
public static class TermLookup
{
    public static Term Term(this ILocalization source, string key) => new(source, key);

    /// <summary>The term with its {0}, {1}, ... filled in; numbers are written the same in every language.</summary>
    public static string Format(this ILocalization source, string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, source.GetTerm(key), values);
}
