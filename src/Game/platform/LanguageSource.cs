/// <summary>A list of languages of the localization package, in its order, each enabled or not.</summary>
public sealed class LanguageSource(IReadOnlyList<LanguageData> languages)
{
    public IReadOnlyList<LanguageData> Languages { get; } = languages;

    /// <summary>The languages' names, in order, leaving out the disabled ones when asked.</summary>
    public List<string> GetLanguages(bool skipDisabled = true) =>
        [.. Languages.Where(language => language.Enabled || !skipDisabled).Select(language => language.Name)];
}
