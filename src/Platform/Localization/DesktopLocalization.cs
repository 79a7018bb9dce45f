namespace Gyre.Platform.Localization;

/// <summary>
/// The localization package over the language tables: one language source holding every table's language, the
/// first (English) the fallback of every missing text. The player's choice is kept in the device preferences
/// under <see cref="LanguageKey"/>; until there is one, the system's language decides, and English when the
/// game has no table for it.
/// </summary>
public sealed class DesktopLocalization : ILocalization
{
    public const string LanguageKey = "language";

    private readonly IReadOnlyList<LanguageTable> tables;
    private readonly IPreferenceStore preferences;
    private readonly Action<string> log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private LanguageTable current;

    public DesktopLocalization(IReadOnlyList<LanguageTable> tables, IPreferenceStore preferences, string systemLanguage, Action<string> log)
    {
        if (tables.Count == 0)
        {
            throw new ArgumentException("the localization needs at least one language table", nameof(tables));
        }

        (this.tables, this.preferences, this.log) = (tables, preferences, log);
        Sources = [new LanguageSource([.. tables.Select(table => new LanguageData(table.Name, table.Code, table.Enabled))])];
        var stored = preferences.GetString(LanguageKey);
        if (stored.Length > 0 && FindTable(stored) is { } chosen)
        {
            current = chosen;
        }
        else
        {
            if (stored.Length > 0)
            {
                log($"the stored language \"{stored}\" is not one of the game's; the system's language is used");
            }

            current = FindTable(systemLanguage) ?? tables.FirstOrDefault(table => table.Enabled) ?? tables[0];
        }
    }

    public event Action? LanguageChanged;

    public IReadOnlyList<LanguageSource> Sources { get; }

    public string CurrentLanguage => current.Name;

    public string CurrentLanguageCode => current.Code;

    public string? FindLanguage(string nameOrCode) => FindTable(nameOrCode)?.Name;

    public void SetCurrentLanguage(string nameOrCode)
    {
        if (FindTable(nameOrCode) is not { } table)
        {
            log($"the language \"{nameOrCode}\" is not one of the game's; the language stays {current.Name}");
            return;
        }

        preferences.SetString(LanguageKey, table.Code);
        preferences.Save();
        if (!ReferenceEquals(table, current))
        {
            current = table;
            LanguageChanged?.Invoke();
        }
    }

    public string GetTerm(string key)
    {
        if (current.Terms.TryGetValue(key, out var text))
        {
            return text;
        }

        var fallback = tables[0].Terms.GetValueOrDefault(key);
        if (reportedMissing.Add($"{current.Code}\n{key}"))
        {
            log(fallback is null
                ? $"no language has a text for \"{key}\"; the key is shown"
                : $"the {current.Name} table has no text for \"{key}\"; the English one is shown");
        }

        return fallback ?? key;
    }

    /// <summary>The table the name or code stands for: a name or code as it stands, or the language of a locale
    /// name with a region, an encoding or a modifier ("de_AT.UTF-8@euro" is German).</summary>
    private LanguageTable? FindTable(string nameOrCode)
    {
        var locale = nameOrCode.Trim().Split('.', '@')[0].Replace('_', '-');
        if (locale.Length == 0)
        {
            return null;
        }

        return Match(locale) ?? Match(locale.Split('-')[0]);
    }

    private LanguageTable? Match(string wanted)
    {
        foreach (var table in tables)
        {
            if (table.Enabled && (string.Equals(table.Name, wanted, StringComparison.OrdinalIgnoreCase) || string.Equals(table.Code, wanted, StringComparison.OrdinalIgnoreCase)))
            {
                return table;
            }
        }

        return null;
    }
}
