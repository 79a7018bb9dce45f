/// <summary>
/// The localization package: its language sources, the current language, the terms of the game's texts by key, and
/// a notice when the language changes. A key missing from the current language's table gives the English text.
/// </summary>
public interface ILocalization
{
    IReadOnlyList<LanguageSource> Sources { get; }

    /// <summary>The current language's name, as the sources give it ("German").</summary>
    string CurrentLanguage { get; }

    /// <summary>The current language's code ("de").</summary>
    string CurrentLanguageCode { get; }

    /// <summary>Raised after the current language changed, for the texts on screen to read their terms again.</summary>
    event Action? LanguageChanged;

    /// <summary>The name of the enabled language that the name or code ("German", "de", "de-AT", "de_AT.UTF-8")
    /// stands for, a region falling back on its language; null when none is.</summary>
    string? FindLanguage(string nameOrCode);

    /// <summary>Makes the language the name or code stands for the current one and keeps the choice for the next
    /// start; an unknown language leaves the current one as it is.</summary>
    void SetCurrentLanguage(string nameOrCode);

    /// <summary>The text of the key in the current language.</summary>
    string GetTerm(string key);
}
