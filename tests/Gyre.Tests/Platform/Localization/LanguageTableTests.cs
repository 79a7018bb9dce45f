/*
 * Holds the built-in language tables to the English one, which comes first in the list and serves
 * as the reference. The theories take each translation by its code and compare keys, markup,
 * naming and upper case, mostly collecting the offending texts so that a failure lists them
 * together. The remaining tests give JSON straight to LanguageTableFile.Parse, to check what it
 * refuses and how it reads a disabled language.
 */
using System.Text.RegularExpressions;
using Gyre.Platform.Localization;

namespace Gyre.Tests.Platform.Localization;

public partial class LanguageTableTests
{
    /// <summary>
    /// Loaded once for the class and only read by the tests. A built-in table that cannot be loaded
    /// therefore fails the tests here together, not just one of them.
    /// </summary>
    private static readonly IReadOnlyList<LanguageTable> Tables = LanguageTableFile.LoadBuiltIn();

    /// <summary>
    /// Skip(1) leaves out English and relies on the order that the first test below pins down. A
    /// table added to the game is covered by the theories without a change here.
    /// </summary>
    public static TheoryData<string> Translations => [.. Tables.Skip(1).Select(table => table.Code)];

    [Fact]
    public void The_game_offers_English_first_then_German_and_Spanish()
    {
        Assert.Equal(["English/en", "German/de", "Spanish/es"], Tables.Select(table => $"{table.Name}/{table.Code}"));
        Assert.All(Tables, table => Assert.True(table.Enabled));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_key_of_the_English_table_and_no_other(string code)
    {
        var table = Tables.Single(t => t.Code == code);
        // Sorting both sides makes the order of the terms in a table irrelevant, while a missing
        // key and a surplus key each still break the equality.
        Assert.Equal(Tables[0].Terms.Keys.Order(StringComparer.Ordinal), table.Terms.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_the_placeholders_tags_and_line_count_of_each_English_text(string code)
    {
        var table = Tables.Single(t => t.Code == code);
        // A key the translation lacks is passed over, as the test of the keys reports it. That
        // also makes the lookup in the Select below certain to succeed.
        var wrong = Tables[0].Terms
            .Where(english => table.Terms.TryGetValue(english.Key, out var text) && Shape(text) != Shape(english.Value))
            .Select(english => $"{english.Key}: \"{table.Terms[english.Key]}\" against \"{english.Value}\"")
            .ToList();

        Assert.Empty(wrong);
    }

    /// <summary>Texts that name one thing on two screens (by their first line), and buttons that do different
    /// things, one sometimes in place of the other: resume and skipping a video that pays nothing, the game's shop
    /// and the store's page. Where a button has room for a shorter word only (the notice's privacy button), the pair
    /// is left out.</summary>
    public static TheoryData<string, string, string, bool> TermPairs => new()
    {
        { "de", "play.best", "score.bestPrefix", true },
        { "es", "play.best", "score.bestPrefix", true },
        { "de", "achievements.unlocked", "achievements.unlockedOn", true },
        { "es", "achievements.unlocked", "achievements.unlockedOn", true },
        { "de", "achievements.unlocked", "achievements.toast", true },
        { "es", "achievements.unlocked", "achievements.toast", true },
        { "de", "pause.resume", "ads.skip", false },
        { "es", "pause.resume", "ads.skip", false },
        { "de", "menu.shop", "rating.storePage", false },
        { "es", "menu.shop", "rating.storePage", false },
    };

    [Theory]
    [MemberData(nameof(TermPairs))]
    public void One_thing_has_one_name_and_different_things_different_names_in_each_language(string code, string key, string other, bool same)
    {
        var table = Tables.Single(t => t.Code == code);
        // Only the first line counts, so a text that carries more below the name can still match a
        // text that is the name alone.
        var first = (string text) => text.Split('\n')[0].Trim();
        // The row is first tested on English. If the English texts no longer agree or differ as
        // the row says, it fails here, before the translation is blamed.
        Assert.Equal(same, first(Tables[0].Terms[key]) == first(Tables[0].Terms[other]));

        // Both sides of the outer comparison are truth values: with same false, the row passes
        // only if the two translated names differ. The message quotes both texts, which a bare
        // comparison would not show.
        Assert.True(same == (first(table.Terms[key]) == first(table.Terms[other])), $"{code}: \"{table.Terms[key]}\" and \"{table.Terms[other]}\"");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Upper_case_texts_stay_upper_case_in_the_translation(string code)
    {
        var table = Tables.Single(t => t.Code == code);
        // The indexer throws on a key the translation lacks, so this test needs complete tables.
        var lowered = Tables[0].Terms
            .Where(english => IsUpperCase(english.Value) && !IsUpperCase(table.Terms[english.Key]))
            .Select(english => english.Key)
            .ToList();

        Assert.Empty(lowered);
    }

    /// <summary>
    /// Each row has a single fault, so the message must name that one. An empty text is refused
    /// just like a number, and a repeated key is an error rather than the last one winning.
    /// </summary>
    [Theory]
    [InlineData("""{"language": "German", "code": "de", "terms": {"a": ""}}""", "the term \"a\" is not a text")]
    [InlineData("""{"language": "German", "code": "de", "terms": {"a": 3}}""", "the term \"a\" is not a text")]
    [InlineData("""{"language": "German", "code": "de", "terms": {"a": "A", "a": "B"}}""", "the term \"a\" is given twice")]
    [InlineData("""{"code": "de", "terms": {}}""", "it has no text \"language\"")]
    [InlineData("""{"language": "German", "terms": {}}""", "it has no text \"code\"")]
    [InlineData("""{"language": "German", "code": "de"}""", "it has no object \"terms\"")]
    [InlineData("""["German"]""", "it is not a JSON object")]
    [InlineData("""{"language": "Ger""", "it is not valid JSON")]
    public void A_damaged_table_is_refused_naming_what_is_wrong(string json, string problem)
    {
        var refused = Assert.Throws<InvalidDataException>(() => LanguageTableFile.Parse(json, "de.json"));

        Assert.Contains("de.json", refused.Message, StringComparison.Ordinal);
        Assert.Contains(problem, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_may_switch_its_language_off()
    {
        var table = LanguageTableFile.Parse("""{"language": "German", "code": "de", "enabled": false, "terms": {"a": "A"}}""", "de.json");

        // Being switched off does not keep the terms from being read; the fallback to a disabled
        // English depends on that.
        Assert.False(table.Enabled);
        Assert.Equal("A", table.Terms["a"]);
    }

    /// <summary>What a translation must keep: the placeholders, the rich-text tags and the line breaks, in order.</summary>
    private static string Shape(string text) => string.Join(" ", Markup().Matches(text).Select(match => match.Value));

    /// <summary>
    /// The first condition keeps out texts without a letter, such as "120" or "{0}", which have no
    /// case to preserve.
    /// </summary>
    private static bool IsUpperCase(string text) => text.Any(char.IsLetter) && !text.Any(char.IsLower);

    /// <summary>
    /// "Hi {0}\n&lt;b&gt;you&lt;/b&gt;" yields four matches: the placeholder, the line break, the
    /// opening tag and the closing tag. As Shape joins them in sequence, a translation that swaps
    /// {0} and {1} counts as different.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|<[^>]+>|\n")]
    private static partial Regex Markup();
}
