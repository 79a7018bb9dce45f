using Gyre.Platform.Localization;

namespace Gyre.Tests.Support;

/// <summary>The game's texts as the English table gives them, for tests that compare what a screen says.</summary>
public static class EnglishTexts
{
    private static readonly IReadOnlyDictionary<string, string> Terms = LanguageTableFile.LoadBuiltIn()[0].Terms;

    public static string Of(string key) => Terms[key];
}
