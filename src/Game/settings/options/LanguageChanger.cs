using Gyre.Engine;

/// <summary>
/// Cycles through the enabled languages of the first language source, in its order, from the current one (from the
/// first when the current one is not among them). The index moves on with every call, also past a language the
/// package does not know, which then leaves the current language as it is.
/// </summary>
public sealed class LanguageChanger : Component
{
    /// <summary>The key of each language's own name, in its own words ("DEUTSCH").</summary>
    public const string LanguageNameKey = "language.name";

    public ILocalization localization = null!;

    /// <summary>The localization package's language sources; the package's own when left empty.</summary>
    public IReadOnlyList<LanguageSource> source = [];

    private List<string> languages = [];
    private int nextLanguageNumber;

    /// <summary>The current language's name in its own words, as a settings row shows it.</summary>
    public string CurrentLanguageName => localization.GetTerm(LanguageNameKey);

    public void SetNextlanguage()
    {
        if (languages.Count == 0)
        {
            return;
        }

        nextLanguageNumber = (nextLanguageNumber + 1) % languages.Count;
        if (localization.FindLanguage(languages[nextLanguageNumber]) is { } known)
        {
            localization.SetCurrentLanguage(known);
        }
    }

    protected override void Start()
    {
        if (source.Count == 0)
        {
            source = localization.Sources;
        }

        languages = source.Count > 0 ? source[0].GetLanguages() : [];
        nextLanguageNumber = Math.Max(0, languages.IndexOf(localization.CurrentLanguage));
    }
}
