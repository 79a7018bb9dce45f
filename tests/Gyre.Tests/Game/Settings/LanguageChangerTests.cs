/*
 * Checks that LanguageChanger steps through a source's languages, and that the choice reaches the
 * screens and survives a restart. The Localization helper builds a new localization on the test's
 * folder, so calling it again acts as the next start. The Changer helper wires a changer to it and
 * runs its first frames, after which SetNextlanguage moves on by one. The last test does the same
 * through whole menu runs.
 */
using Gyre.Engine;
using Gyre.Platform.Localization;
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Settings;

[Collection("Statics")]
public sealed class LanguageChangerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world = new(1);

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Each_call_sets_the_next_language_of_the_source_and_the_last_wraps_around_to_the_first()
    {
        var localization = Localization();
        var changer = Changer(localization);

        var spoken = new List<string>();
        // Four calls on three languages, so the last one shows the wrap past English back to
        // German.
        for (var i = 0; i < 4; i++)
        {
            changer.SetNextlanguage();
            spoken.Add($"{localization.CurrentLanguage} {changer.CurrentLanguageName}");
        }

        Assert.Equal(["German DEUTSCH", "Spanish ESPAÑOL", "English ENGLISH", "German DEUTSCH"], spoken);
    }

    [Fact]
    public void A_language_the_package_does_not_know_leaves_the_language_but_the_next_call_moves_past_it()
    {
        var localization = Localization();
        // The built-in tables have no French. The first call selects it in vain, but the changer's
        // own position still moves, so the second call reaches Spanish instead of trying French
        // again.
        var changer = Changer(localization, new LanguageSource([new("English", "en", true), new("French", "fr", true), new("Spanish", "es", true)]));

        changer.SetNextlanguage();
        Assert.Equal("English", localization.CurrentLanguage);

        changer.SetNextlanguage();
        Assert.Equal("Spanish", localization.CurrentLanguage);
    }

    [Theory]
    [InlineData("en", "German", "Spanish")]
    [InlineData("de", "Spanish", "English")]
    [InlineData("es", "English", "German")]
    public void The_count_starts_at_the_language_the_game_started_in(string system, string first, string second)
    {
        var localization = Localization(system);
        var changer = Changer(localization);

        changer.SetNextlanguage();
        Assert.Equal(first, localization.CurrentLanguage);

        changer.SetNextlanguage();
        Assert.Equal(second, localization.CurrentLanguage);
    }

    [Fact]
    public void A_current_language_the_source_does_not_offer_counts_from_the_first()
    {
        var localization = Localization(system: "es");
        // Spanish is listed but switched off by its last argument, so the current language has no
        // place in the count. English, the first, is taken as the current one and German follows.
        var changer = Changer(localization, new LanguageSource([new("English", "en", true), new("German", "de", true), new("Spanish", "es", false)]));

        changer.SetNextlanguage();

        Assert.Equal("German", localization.CurrentLanguage);
    }

    [Fact]
    public void The_language_set_is_the_one_of_the_next_start()
    {
        Changer(Localization()).SetNextlanguage();

        // The system language is still "en" here, so German can only come from the preferences
        // written by the first changer.
        Assert.Equal("German", Localization().CurrentLanguage);
    }

    [Fact]
    public void The_screens_speak_the_new_language_at_once_and_the_chosen_one_after_a_restart()
    {
        using (var first = new MenuRun(seed: 2, dataFolder: folder.Path))
        {
            first.World.Advance(6f);
            Assert.Equal("SHOP", first.World.TextIn(MenuFlow.ShopMenu, "Heading"));

            // No frame is run between this call and the checks, so the texts have to change during
            // the call, on several screens of the menu.
            first.Services.Localization.SetCurrentLanguage("es");

            Assert.Equal("TIENDA", first.World.TextIn(MenuFlow.ShopMenu, "Heading"));
            Assert.Equal("GIRA EL ANILLO  ·  DA EN EL BLANCO", first.World.TextIn(MenuFlow.MainMenu, "Tagline"));
            Assert.Equal("ENTER  REPETIR  ·  ESC  MENÚ", first.World.TextIn(MenuFlow.GameOverScreen, "Key Hint"));
        }

        // The first run is disposed by now; the folder is what the two runs share.
        using var restarted = new MenuRun(seed: 2, dataFolder: folder.Path);
        restarted.World.Advance(6f);
        Assert.Equal("TIENDA", restarted.World.TextIn(MenuFlow.ShopMenu, "Heading"));
    }

    /// <summary>
    /// The preferences live in the test's folder, so a language stored earlier in the same test
    /// takes precedence over the system argument.
    /// </summary>
    private DesktopLocalization Localization(string system = "en") =>
        new(LanguageTableFile.LoadBuiltIn(), new PreferencesFile(folder.Path), system, _ => { });

    private LanguageChanger Changer(ILocalization localization, LanguageSource? source = null)
    {
        var changer = world.CreateObject("Language").AddComponent<LanguageChanger>();
        changer.localization = localization;
        // Without a source the changer keeps its own list, which runs English, German, Spanish.
        if (source is not null)
        {
            changer.source = [source];
        }

        // The fields have to be set before this, since the changer finds its starting language in
        // its first frames.
        world.Advance(0.1f);
        return changer;
    }
}
