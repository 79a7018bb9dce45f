/*
 * Measures the words of the game's screens with the fonts of the machine and compares them with
 * the boxes and neighbours of the labels that show them. Apart from the check of the letters, the
 * tests start a MenuRun, set a language and let the world advance, then collect the labels through
 * Labels, hidden screens included. Overflow judges a text against its own box, while Extent and
 * Overlap judge where it stands among other things. Both ways read the static Fonts, so a test
 * that measures asserts first that it is not null. Composed supplies texts that a fresh run does
 * not show by itself, keyed by the object paths that Path builds. Failures are gathered in a list
 * and joined, so that one run reports them together.
 */
using System.Text;
using Gyre.Engine;
using Gyre.Engine.UI;
using Gyre.Tests.Platform.Text;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

/// <summary>Every text of every screen, in every language, measured with the fonts the game draws it in, against
/// the box the screen gives it.</summary>
[Collection("Statics")]
public sealed class TextFitTests
{
    /// <summary>
    /// Null when no font is found. The helpers dereference it with "!", so a test that measures
    /// without the assertion on it would end in a null reference instead of a clear message.
    /// </summary>
    private static readonly TextMeasure? Fonts = TextMeasure.OfThisMachine();

    /// <summary>
    /// The same codes stand again in Pictures, and the two translated ones in the test of a
    /// language change, so a new language has to be added in all three places.
    /// </summary>
    public static TheoryData<string> Languages => ["en", "de", "es"];

    /// <summary>Every language in the portrait picture, the narrowest wide one (5:4) and the widest (2.4:1).</summary>
    public static TheoryData<string, int, int> Pictures
    {
        get
        {
            // Three languages times three picture sizes make nine cases, each with its own run.
            var pictures = new TheoryData<string, int, int>();
            foreach (var language in new[] { "en", "de", "es" })
            {
                pictures.Add(language, 1080, 1920);
                pictures.Add(language, 1280, 1024);
                pictures.Add(language, 2560, 1080);
            }

            return pictures;
        }
    }

    [SystemFontTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_on_the_screens_fits_its_box(string language)
    {
        Assert.True(Fonts is not null, "the game finds no font to draw with on a machine that has one");
        using var run = new MenuRun(seed: 1);
        // The language is set before the world advances, so that the six seconds that follow lay
        // the screens out with the words to be measured.
        run.Services.Localization.SetCurrentLanguage(language);
        run.World.Advance(6f);

        // Labels in the icon font hold symbols rather than words and are left out, as are empty
        // ones. Overflow gives null for a text that fits, and OfType drops those nulls, so only
        // the complaints remain.
        var overflows = Labels(run).Where(text => text.Text.Length > 0 && text.Font != MenuStyle.IconFont).Select(Overflow).OfType<string>().ToList();

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    [SystemFontTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_composed_in_play_fits_the_box_it_is_shown_in(string language)
    {
        Assert.True(Fonts is not null, "the game finds no font to draw with on a machine that has one");
        using var run = new MenuRun(seed: 1, storageProblem: "the data folder takes no writes");
        var texts = run.Services.Localization;
        texts.SetCurrentLanguage(language);
        run.World.Advance(6f);
        // Several objects can share a path, such as the rows of a list, and ToDictionary throws on
        // a repeated key. The first label of each path therefore stands for the rest.
        var labels = Labels(run).GroupBy(Path).ToDictionary(same => same.Key, same => same.First());

        // Each text is measured in the font, size and box of the label that would show it,
        // whatever that label holds now. A path that no label has throws at the lookup, so
        // renaming an object on a screen means changing its path in Composed too.
        var overflows = Composed(texts, run.Services.Shop.Catalogue)
            .SelectMany(shown => shown.Texts.Select(text => Overflow(labels[shown.Label], text)))
            .OfType<string>()
            .Distinct()
            .ToList();

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>A key hint of several lines stands taller than its box, and a heading may be wider than its words;
    /// their words must still clear the buttons and the other texts of their screen, in the portrait picture and in
    /// a wide one.</summary>
    [SystemFontTheory]
    [MemberData(nameof(Pictures))]
    public void Every_key_hint_and_heading_stays_clear_of_the_buttons_of_its_screen(string language, int width, int height)
    {
        Assert.True(Fonts is not null, "the game finds no font to draw with on a machine that has one");
        using var run = Shown(language, width, height);

        // Read after Shown has set the picture size, since the height of the canvas is the limit
        // for the last of the three checks below.
        var canvas = run.World.Ui.Canvas.Size;
        var hints = Labels(run).Where(label => IsHintOrHeading(label) && label.Text.Length > 0).ToList();
        // Three lists are joined: hints that cross a button, hints that cross another text, and
        // hints that pass the top or bottom edge of the canvas. The words' measured extent is used
        // instead of the label's box, because a hint of several lines is taller than its box.
        var clashes = hints
            .SelectMany(hint => ButtonsBeside(hint).Where(button => Overlap(Extent(hint), button.CanvasRect)).Select(button => $"{Path(hint)} \"{hint.Text}\" runs into '{button.GameObject.Name}'"))
            .Concat(hints.SelectMany(hint => TextsBeside(hint).Where(text => Overlap(Extent(hint), Extent(text))).Select(text => $"{Path(hint)} \"{hint.Text}\" runs into \"{text.Text}\"")))
            .Concat(hints.Where(hint => Extent(hint).Min.Y < 0f || Extent(hint).Max.Y > canvas.Y).Select(hint => $"{Path(hint)} \"{hint.Text}\" leaves the picture"))
            .ToList();

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [SystemFontTheory]
    [MemberData(nameof(Languages))]
    public void The_word_on_a_button_stays_clear_of_its_icon(string language)
    {
        // A third of the button text's height between the two, so that they read as icon and word.
        const float Gap = MenuStyle.ButtonTextSize / 3f;
        Assert.True(Fonts is not null, "the game finds no font to draw with on a machine that has one");
        using var run = Shown(language);

        // The icon is taken to be the first text found under the word's parent. The pattern drops
        // the pair when that text is missing, empty or in another font, as on a button without an
        // icon. Only the icon's extent is widened, by the gap on both sides, so the word may stand
        // to the left or right of it.
        var clashes = Labels(run)
            .Where(word => word.GameObject.Name == "Word" && word.Text.Length > 0)
            .Select(word => (Word: word, Icon: word.Transform.Parent!.GameObject.GetComponentInChildren<UiText>(includeInactive: true)))
            .Where(pair => pair.Icon is { Font: MenuStyle.IconFont, Text.Length: > 0 } && Overlap(Extent(pair.Word), Widened(Extent(pair.Icon), Gap)))
            .Select(pair => $"{Path(pair.Word)} \"{pair.Word.Text}\" runs into its icon")
            .ToList();

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>A wide picture docks the banner in its narrow left column, where a long title ran into the tag.</summary>
    [SystemFontTheory]
    [MemberData(nameof(Pictures))]
    public void Every_banner_title_fits_the_banner_in_a_wide_picture(string language, int width, int height)
    {
        Assert.True(Fonts is not null, "the game finds no font to draw with on a machine that has one");
        using var run = Shown(language, width, height);
        var texts = run.Services.Localization;
        // Single throws unless exactly one label has this path, so a renamed or doubled banner
        // fails here and not with an empty list of overflows.
        var title = Labels(run).Single(label => Path(label) == "Menus/House Ads/Banner Slot/House Banner/Title");
        // The data file lives in a new temporary directory, so nothing stored by an earlier run
        // has a say in which creatives come back.
        var creatives = new HouseAdCreatives(new Gyre.Platform.Storage.PlayerDataFile(Directory.CreateTempSubdirectory("gyre-fit-").FullName, _ => { }), texts).Current();

        // Every creative's title is tried in the one label, not just the title the banner happens
        // to show.
        var overflows = creatives.Select(creative => Overflow(title, creative.Title)).OfType<string>().ToList();

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>Every screen shown once in English, then the language changed and every screen shown again: no
    /// text on it still reads as an English text that the new language words otherwise.</summary>
    [Theory]
    [InlineData("de")]
    [InlineData("es")]
    public void Every_text_follows_a_change_of_language_made_after_its_screen_showed(string language)
    {
        using var run = new MenuRun(seed: 1);
        // The clicks in VisitEveryScreen start from the main menu, so it has to be showing first.
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        // This first round only makes each screen show its words before the language changes;
        // without it a screen could pass merely by being filled for the first time in the new
        // language.
        VisitEveryScreen(run, _ => { });
        // The first built-in table is taken as the English one, so this test depends on the order
        // of the tables.
        var english = Gyre.Platform.Localization.LanguageTableFile.LoadBuiltIn()[0].Terms;
        var texts = run.Services.Localization;
        texts.SetCurrentLanguage(language);
        // Maps an English wording to one of its keys. Terms that the new language words alike are
        // left out, since they would look stale when they are right. Two keys may share a wording,
        // hence the grouping; the key kept serves the failure message.
        var translated = english.Where(term => texts.GetTerm(term.Key) != term.Value).GroupBy(term => term.Value).ToDictionary(same => same.Key, same => same.First().Key);
        var stale = new List<string>();

        // A label counts when it is active, belongs to the screen being looked at and its whole
        // text equals an English term. A text with a number or name built into it does not equal
        // its term and is passed over.
        VisitEveryScreen(run, screen => stale.AddRange(Labels(run)
            .Where(label => label.GameObject.ActiveInHierarchy && label.GameObject.GetComponentInParent<UiElement>()?.ElementName == screen && translated.ContainsKey(label.Text))
            .Select(label => $"{Path(label)} \"{label.Text}\" ({translated[label.Text]})")));

        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    /// <summary>Opens each screen of the main menu and goes back, with a look at each while it shows.</summary>
    private static void VisitEveryScreen(MenuRun run, Action<string> look)
    {
        // The main menu is looked at before the loop, which afterwards comes back to it only to
        // reach the next screen.
        look(MenuFlow.MainMenu);
        foreach (var (button, screen) in new[] { ("Shop Button", MenuFlow.ShopMenu), ("Leaderboards Button", GameServicesPanels.LeaderboardsElement), ("Achievements Button", GameServicesPanels.AchievementsElement), ("Settings Button", SettingsMenu.Screen) })
        {
            // Each round must begin and end on the main menu, because the next button is clicked
            // there. The waits of up to two seconds leave time for the change of screen.
            run.Click(MenuFlow.MainMenu, button);
            Assert.True(run.AdvanceUntil(() => run.IsShown(screen), 2f), $"{screen} never showed");
            look(screen);
            run.Press(Gyre.Engine.Input.MenuAction.Back);
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 2f), $"{screen} did not go back to the menu");
        }
    }

    [SystemFontFact]
    public void The_text_faces_draw_every_letter_of_every_language()
    {
        Assert.True(Fonts is not null, "the game finds no font to draw with on a machine that has one");
        // Runes are used rather than chars, so that a letter stored as a surrogate pair counts as
        // one. Control characters are dropped because a line break inside a term needs no glyph.
        var letters = Gyre.Platform.Localization.LanguageTableFile.LoadBuiltIn()
            .SelectMany(table => table.Terms.Values)
            .SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune))
            .Distinct();

        Assert.Empty(letters.Where(rune => !Fonts!.TextFacesHave(rune.Value)).Select(rune => rune.ToString()));
        // These accented letters and marks are checked even if no term uses them at present, so a
        // later translation can.
        Assert.All("äöüßÄÖÜéñíóúáÉÑÍÓÚÁ¿¡".EnumerateRunes(), rune => Assert.True(Fonts!.TextFacesHave(rune.Value), rune.ToString()));
    }

    /// <summary>The texts the game composes while it runs, by the label that shows them.</summary>
    private static IEnumerable<(string Label, IEnumerable<string> Texts)> Composed(ILocalization texts, ShopCatalogue catalogue)
    {
        // The terms are looked up in the current language as the sequence is enumerated, so the
        // caller sets the language first.
        var levels = LevelTypeNames.Offered.Select(level => texts.GetTerm(LevelTypeNames.Of(level))).ToList();
        var achievements = GameAchievements.All;
        var title = (string id) => texts.GetTerm(ShopTexts.TitleKey(id));
        var description = (string id) => texts.GetTerm(ShopTexts.DescriptionKey(id));
        var creatives = new HouseAdCreatives(new Gyre.Platform.Storage.PlayerDataFile(Directory.CreateTempSubdirectory("gyre-fit-").FullName, _ => { }), texts).Current();
        // A five-digit number for scores and coins, so that the labels are measured with a long
        // value and not with the zero of a new player.
        const int Large = 99999;
        yield return ("Menus/In Game/Level Type", levels);
        yield return ("Menus/In Game/Mod Cue", ModCues(texts));
        yield return ("Menus/Game Over/Best", [texts.GetTerm("score.newBest"), texts.GetTerm("score.bestPrefix") + Large]);
        yield return ("Menus/Game Over/Best Cue", [.. new[] { GameServicesBuilder.NewBestPosted, GameServicesBuilder.NewBestCue, GameServicesBuilder.BestEqualled }.Select(texts.GetTerm)]);
        // The toast shows either the cue for a new best or the prefix with an achievement's name
        // put into it, so each name is measured together with the prefix.
        yield return ("Menus/Achievement Toast", [texts.GetTerm(GameServicesBuilder.NewBestCue), .. achievements.Select(a => texts.Format(GameServicesBuilder.ToastPrefix, texts.GetTerm(a.Name)))]);
        yield return ("Menus/Achievements/Achievement/Name", achievements.Select(a => texts.GetTerm(a.Name)));
        yield return ("Menus/Achievements/Achievement/Description", achievements.Select(a => texts.GetTerm(a.Description)));
        yield return ("Menus/Achievements/Achievement/State", [texts.GetTerm(AchievementsPanel.Locked), texts.GetTerm("achievements.unlocked"), texts.Format("achievements.unlockedOn", "2026-12-25")]);
        yield return ("Menus/Leaderboards/Score 1", [texts.GetTerm("leaderboards.noScores")]);
        yield return ("Menus/Main Menu/Level Types/Play Random/Best", [texts.GetTerm("score.bestPrefix") + Large]);
        yield return ("Menus/Shop/Message",
        [
            .. new[] { ShopBuilder.NotEnoughCoins, ShopBuilder.NoVideoYet, ShopBuilder.VideoSkipped, ShopBuilder.NoSocialPageYet }.Select(texts.GetTerm),
            texts.Format("shop.coinsShort", Large),
            texts.Format("shop.coinsAdded", Large),
            .. catalogue.Products.Select(p => texts.Format("shop.isYours", title(p.ProductId))),
        ]);
        var packs = new[] { ShopIds.CoinsForAd, ShopIds.SmallCoinPack, ShopIds.MediumCoinPack, ShopIds.BigCoinPack, ShopIds.DevCoinPack, ShopIds.NoAds };
        // The card of one pack stands for them all: the titles and descriptions of the six packs
        // are tried in its boxes.
        yield return ("Menus/Shop/Packs/coins_for_ad/Buy/Title", packs.Select(title));
        yield return ("Menus/Shop/Packs/coins_for_ad/Buy/Description", packs.Select(description));
        yield return ("Menus/Test Store/Product", catalogue.Products.Select(p => $"{title(p.ProductId)}  ·  {description(p.ProductId)}"));
        yield return ("Menus/Test Store/Price", catalogue.Products.Select(p => texts.Format("store.price", p.PriceTexts[0])));
        yield return ("Menus/House Ads/House Ad/Card/Title", creatives.Select(c => c.Title));
        yield return ("Menus/House Ads/House Ad/Card/Line", creatives.Select(c => c.Line));
        // Both countdowns are measured with two digits, as they are wider then than in their last
        // nine seconds.
        yield return ("Menus/House Ads/House Ad/Card/Countdown", [texts.GetTerm("ads.loading"), texts.GetTerm("ads.failed"), texts.Format("ads.rewardIn", 30), texts.Format("ads.closeIn", 30)]);
        yield return ("Menus/House Ads/House Ad/Card/Close Ad/Word", [texts.GetTerm("ads.close"), texts.GetTerm("ads.skip")]);
        yield return ("Menus/House Ads/Banner Slot/House Banner/Title", creatives.Select(c => c.Title));
        yield return ("Menus/Notification", [texts.GetTerm(DailyGiftHandler.NotificationTitle), texts.GetTerm(DailyGiftHandler.NotificationBody)]);
        yield return ("Menus/Settings/Rows/settings.sound/Value", [texts.GetTerm(ToggleRow.On), texts.GetTerm(ToggleRow.Off)]);
        yield return ("Menus/Settings/Rows/settings.musicVolume/Value", [texts.Format(SliderRow.PercentKey, SliderRow.Full)]);
        yield return ("Menus/Settings/Rows/settings.language/Value", [texts.GetTerm(LanguageChanger.LanguageNameKey)]);
        // A window size with four digits on each side joins the anti-aliasing names, so that the
        // one box is tried with both kinds of choice.
        var choices = SettingsMenuBuilder.AntiAliasingNames.Select(texts.GetTerm).Append(texts.Format("settings.size", 3840, 2160));
        // Arrows and the mark of the current choice are added to every option, because the label
        // shows them around the word and they take up width as well.
        yield return ("Menus/Settings/Rows/settings.windowSize/Value", choices.Select(choice => $"‹  {choice}{ChoiceRow.CurrentMark}  ›"));
        var messages = new[] { ControlsScreen.PressKeyText, ControlsScreen.PressButtonText, ControlsScreen.ReservedText, ControlsScreen.NotOnPadText, ControlsScreen.ResetText };
        // One message for each bindable action, since the action's name is part of the sentence
        // and its length differs with the action and the language.
        var swaps = Enum.GetValues<Gyre.Engine.Input.BindableAction>().Select(action => texts.Format(ControlsScreen.SwappedText, texts.GetTerm(ControlsScreen.ActionName(action)), "R STICK"));
        yield return ("Menus/Controls/Status", [.. messages.Select(texts.GetTerm), .. swaps]);
        var questions = new[] { "developer.clearTrackedQuestion", "developer.clearCloudQuestion", "developer.clearPreferencesQuestion", "developer.clearPlayerDataQuestion" };
        yield return ("Menus/Developer Confirmation/Question", questions.Select(texts.GetTerm));
    }

    private static IEnumerable<string> ModCues(ILocalization texts)
    {
        // The cues come from the mod data's own three lists, so a mod added to one of them is
        // measured without a change here.
        var data = new ModData();
        return data.Negative.Concat(data.Positive).Concat(data.Neutral).Select(mod => texts.GetTerm(mod.Cue));
    }

    /// <summary>The game in the language, in a window of the size, once its screens have been built and laid out.</summary>
    private static MenuRun Shown(string language, int width = 1080, int height = 1920)
    {
        // The caller owns the run and disposes of it. Language and picture size are both set
        // before the world advances, so that the layout is made with them.
        var run = new MenuRun(seed: 1);
        run.Services.Localization.SetCurrentLanguage(language);
        var picture = Gyre.Platform.Display.PictureLayout.ForWindow(width, height);
        run.World.Ui.Canvas.SetPictureSize(picture.PictureWidth, picture.PictureHeight);
        run.World.Advance(6f);
        return run;
    }

    private static List<UiText> Labels(MenuRun run)
    {
        var texts = new List<UiText>();
        // Inactive objects are included because screens that are not open must be measured too.
        run.World.FindObjectsOfType(texts, includeInactive: true);
        return texts;
    }

    /// <summary>
    /// A heading's words may sit on the object named "Heading" itself or on a child of it, so the
    /// parent's name is looked at as well.
    /// </summary>
    private static bool IsHintOrHeading(UiText label) =>
        label.GameObject.Name is "Key Hint" or "Heading" || label.Transform.Parent?.GameObject.Name == "Heading";

    /// <summary>Where the text's lines stand: as wide and tall as they measure, centred on the box.</summary>
    private static CanvasRect Extent(UiText label)
    {
        // The font measures in unscaled units, so the result is multiplied by the scale of the
        // box. A text of 200 by 50 at scale 0.5 becomes 100 by 25; centred on (300, 400) it starts
        // at (250, 387.5).
        var box = label.Rect.Resolve(out var scale);
        var (width, height) = Fonts!.Measure(label.Text, label.Font, label.FontSize);
        (width, height) = (width * scale.X, height * scale.Y);
        return new CanvasRect(box.Center.X - width * 0.5f, box.Center.Y - height * 0.5f, width, height);
    }

    /// <summary>
    /// Grows sideways only: X 100 and width 50 widened by 10 give X 90 and width 70, with the same
    /// height.
    /// </summary>
    private static CanvasRect Widened(CanvasRect rect, float by) => new(rect.X - by, rect.Y, rect.Width + by * 2f, rect.Height);

    /// <summary>The buttons of the screen the text belongs to that show with it.</summary>
    private static IEnumerable<UiRect> ButtonsBeside(UiText label)
    {
        // The label must lie under a UiElement, which counts as its screen; one outside would fail
        // on the null.
        var screen = label.GameObject.GetComponentInParent<UiElement>()!;
        var buttons = new List<UiButton>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Where(button => ShowsWith(button.GameObject, screen.GameObject)).Select(button => button.GameObject.GetComponent<UiRect>()!);
    }

    /// <summary>The other texts of the screen the text belongs to that show with it, outside its buttons.</summary>
    private static IEnumerable<UiText> TextsBeside(UiText label)
    {
        var screen = label.GameObject.GetComponentInParent<UiElement>()!;
        var texts = new List<UiText>();
        screen.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        // Words on buttons are left out, since ButtonsBeside already brings in the whole rectangle
        // of their button.
        return texts.Where(text => text != label && text.Text.Length > 0 && text.GameObject.GetComponentInParent<UiButton>() is null && ShowsWith(text.GameObject, screen.GameObject));
    }

    /// <summary>
    /// Tells whether the part would show if its screen did. It reads the own flag of each object
    /// from the part up to the screen and leaves out the screen's, so the answer holds while the
    /// screen is closed. The screen must be an ancestor of the part, or the walk runs past the
    /// root.
    /// </summary>
    private static bool ShowsWith(GameObject part, GameObject screen)
    {
        for (var t = part.Transform; t.GameObject != screen; t = t.Parent!)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: for 0 to 10 and 10
    /// to 20, the test 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static string? Overflow(UiText label) => Overflow(label, label.Text);

    /// <summary>
    /// Returns null for a text that fits, otherwise a line with the label's path, the widest line
    /// of the text and both sizes.
    /// </summary>
    private static string? Overflow(UiText label, string text)
    {
        var box = label.Rect.Resolve(out var scale);
        var (width, height) = Fonts!.Measure(text, label.Font, label.FontSize);
        (width, height) = (width * scale.X, height * scale.Y);
        // A text of several lines may stand taller than its box, centred on it, as the key hints do: what a translation
        // must not change is how many lines it has, which the tables' test holds it to.
        var tooTall = !text.Contains('\n', StringComparison.Ordinal) && height > box.Height + 0.5f;
        // Half a unit is allowed for rounding: in a box 200 wide, a text of 200.5 passes and one
        // of 201 does not. The height counts only for a text without a line break.
        return width <= box.Width + 0.5f && !tooTall
            ? null
            : $"{Path(label)} \"{Widest(text, label)}\": {width:0} x {height:0} in {box.Width:0} x {box.Height:0}";
    }

    /// <summary>The line of the text that is widest, which is the one to shorten.</summary>
    private static string Widest(string text, UiText label) =>
        text.Split('\n').MaxBy(line => Fonts!.Measure(line, label.Font, label.FontSize).Width)!;

    /// <summary>
    /// Joins the object names from the root down to the label, as in "Menus/Shop/Message". The walk
    /// goes upwards, so the names are reversed before joining.
    /// </summary>
    private static string Path(UiText label)
    {
        var names = new List<string>();
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
