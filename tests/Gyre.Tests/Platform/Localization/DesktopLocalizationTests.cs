/*
 * Checks which language DesktopLocalization speaks, which text it gives for a term, and what
 * SystemLanguage reads from the environment. Most tests go through Open, which joins the built-in
 * tables, a preferences file in the test's own temporary folder and a given system locale; the
 * fallback tests build small tables with Table instead. xUnit makes a new instance for each case,
 * so folder and log start empty. Within one test a second Open reads the same folder again, which
 * is how a restart is played.
 */
using System.Globalization;
using Gyre.Platform.Localization;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform.Localization;

public sealed class DesktopLocalizationTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Null means that no language is found. A match may come from the code in either case ("ES"),
    /// from the English name ("Spanish"), or from the part before the region, so "de_DE@euro" is
    /// looked up as "de". "deutsch" is neither a code nor a name in the tables, and merely starting
    /// with "de" is not enough.
    /// </summary>
    public static TheoryData<string, string?> Locales => new()
    {
        { "de", "German" },
        { "de-AT", "German" },
        { "de_AT.UTF-8", "German" },
        { "de_DE@euro", "German" },
        { "es-MX", "Spanish" },
        { "ES", "Spanish" },
        { "Spanish", "Spanish" },
        { "en_GB.UTF-8", "English" },
        { "fr-FR", null },
        { "deutsch", null },
        { "", null },
        { "-", null },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void A_locale_finds_its_language_also_by_a_region_the_game_has_no_table_for(string locale, string? language)
    {
        Assert.Equal(language, Open("en").FindLanguage(locale));
    }

    [Theory]
    [InlineData("de_CH.UTF-8", "German")]
    [InlineData("es", "Spanish")]
    [InlineData("fr_FR.UTF-8", "English")]
    [InlineData("", "English")]
    public void At_first_start_the_system_s_language_is_spoken_and_one_the_game_lacks_gives_English(string system, string language)
    {
        Assert.Equal(language, Open(system).CurrentLanguage);
    }

    [Fact]
    public void A_chosen_language_survives_a_restart_whatever_the_system_speaks()
    {
        var first = Open("en");
        var changes = 0;
        first.LanguageChanged += () => changes++;

        first.SetCurrentLanguage("Spanish");

        // One call must raise the event exactly once, and by then the code and the texts must have
        // switched along with the name.
        Assert.Equal((1, "es", "TIENDA"), (changes, first.CurrentLanguageCode, first.GetTerm("menu.shop")));
        // Nothing here saves the preferences, so SetCurrentLanguage must have written them itself.
        // The German system locale makes a lost choice visible, as this start would then speak
        // German.
        var restarted = Open("de_DE.UTF-8");
        Assert.Equal("Spanish", restarted.CurrentLanguage);
    }

    [Fact]
    public void An_unknown_language_changes_nothing_and_says_so()
    {
        var localization = Open("de");
        var changes = 0;
        localization.LanguageChanged += () => changes++;

        localization.SetCurrentLanguage("Klingon");

        Assert.Equal(("German", 0), (localization.CurrentLanguage, changes));
        Assert.Contains(log, line => line.Contains("\"Klingon\"", StringComparison.Ordinal));
        // A new PreferencesFile sees only what is on disk. The missing key shows that the refused
        // name was not stored, and neither was the German taken from the system at the start.
        Assert.False(new PreferencesFile(folder.Path).HasKey(DesktopLocalization.LanguageKey));
    }

    [Fact]
    public void A_stored_language_the_game_no_longer_has_gives_way_to_the_system_s()
    {
        var preferences = new PreferencesFile(folder.Path);
        preferences.SetString(DesktopLocalization.LanguageKey, "fr");
        // Open reads the folder through a PreferencesFile of its own, so without this save it
        // would not see "fr" and the test would pass through the system language alone, up to the
        // log check.
        preferences.Save();

        Assert.Equal("Spanish", Open("es_ES.UTF-8").CurrentLanguage);
        Assert.Contains(log, line => line.Contains("\"fr\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_missing_from_a_table_is_the_English_one_and_is_reported_once_per_language()
    {
        var tables = new[]
        {
            Table("English", "en", ("title", "TITLE"), ("only", "ONLY IN ENGLISH")),
            Table("German", "de", ("title", "TITEL")),
        };
        var localization = new DesktopLocalization(tables, new PreferencesFile(folder.Path), "de", log.Add);

        // The lookups run while Assert.Equal walks the lazy Select, so the log may only be counted
        // afterwards. "title" is found and logs nothing, the first "only" logs the gap in German,
        // the second logs nothing more, and "nowhere", which no table has, comes back as its own
        // key and logs the second line.
        Assert.Equal(["TITEL", "ONLY IN ENGLISH", "ONLY IN ENGLISH", "nowhere"], new[] { "title", "only", "only", "nowhere" }.Select(localization.GetTerm));
        Assert.Equal(2, log.Count);
        Assert.Contains("German", log[0], StringComparison.Ordinal);
        Assert.Contains("\"nowhere\"", log[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_disabled_language_is_neither_offered_nor_found_but_still_lends_its_texts_as_the_fallback()
    {
        var tables = new[]
        {
            Table("English", "en", ("title", "TITLE")) with { Enabled = false },
            Table("German", "de", ("title", "TITEL")),
            Table("Spanish", "es"),
        };
        // The system asks for English, which is switched off here, so the start has to settle on
        // German, the first enabled table.
        var localization = new DesktopLocalization(tables, new PreferencesFile(folder.Path), "en-US", log.Add);

        Assert.Equal(["German", "Spanish"], localization.Sources[0].GetLanguages());
        Assert.Equal(["English", "German", "Spanish"], localization.Sources[0].GetLanguages(skipDisabled: false));
        Assert.Null(localization.FindLanguage("en"));
        Assert.Equal("German", localization.CurrentLanguage);
        // The Spanish table is empty, so the text below can only come from the disabled English
        // one. The call also shows that a code is accepted where other tests pass a name.
        localization.SetCurrentLanguage("es");
        Assert.Equal("TITLE", localization.GetTerm("title"));
    }

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. The first one set decides even when it
    /// names no language: with LC_ALL=C the German LANG is not consulted.
    /// </summary>
    [Theory]
    [InlineData("LC_ALL=de_AT.UTF-8 LC_MESSAGES=es_ES.UTF-8 LANG=en_US.UTF-8", "de_AT.UTF-8")]
    [InlineData("LC_MESSAGES=es_ES.UTF-8 LANG=de_DE.UTF-8", "es_ES.UTF-8")]
    [InlineData("LANG=de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("LC_ALL=C LANG=de_DE.UTF-8", "")]
    [InlineData("LANG=C.UTF-8", "")]
    [InlineData("LANG=POSIX", "")]
    [InlineData("", "")]
    public void On_Unix_the_first_locale_variable_set_names_the_system_s_language(string variables, string locale)
    {
        // "LC_MESSAGES=es_ES.UTF-8 LANG=de_DE.UTF-8" becomes a dictionary of two entries. Empty
        // pieces must be dropped, as the row without variables would otherwise yield a piece with
        // no "=" and fail at pair[1].
        var environment = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

        // The game runs without culture data, so the culture it would fall back on is the invariant one.
        Assert.Equal(locale, SystemLanguage.Detect(environment.GetValueOrDefault, CultureInfo.InvariantCulture, isWindows: false));
        // On Windows the variables must not count, so each row gives the same result whatever it
        // sets.
        Assert.Equal("", SystemLanguage.Detect(environment.GetValueOrDefault, CultureInfo.InvariantCulture, isWindows: true));
    }

    private DesktopLocalization Open(string systemLanguage) =>
        new(LanguageTableFile.LoadBuiltIn(), new PreferencesFile(folder.Path), systemLanguage, log.Add);

    /// <summary>
    /// A key given twice makes ToDictionary throw, so a test table cannot silently lose a text.
    /// </summary>
    private static LanguageTable Table(string name, string code, params (string Key, string Text)[] terms) =>
        new(name, code, terms.ToDictionary(term => term.Key, term => term.Text));
}
