using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using Kestrel_SDK.KestrelRating;
using static SceneWiring;
using static UiFactory;

/// <summary>
/// The rate-us request and the review: the manager with the platform's review, the blockers of the request (the
/// player rated already or answered in this run, too few starts of the game, asked too often, no game played, not
/// exactly the tuned number of games ended in this run, too low a score), the request as a pop-up in the place of
/// the screen showing, and the rating dialog that the desktop's review asks the game to draw. The controller is
/// what the end of a game asks.
/// </summary>
public sealed class RateUsBuilder(GameData data, GameTuning tuning, PlatformServices services)
{
    public const string RateUsMenu = "Rate Us";

    public RateUsController Build(Scene scene, GameObject menus, BaseLevel level, PopUpPause pause)
    {
        var root = scene.CreateObject("Rate Us");
        var manager = root.AddComponent<RateUsManager>();
        root.AddComponent<KestrelRateUs>().reviewManager = services.Review;

        // After the manager's: the blockers register at their start.
        var blockers = scene.CreateObject("Rate Us Blockers", root.Transform);
        blockers.AddComponent<ApplicationStartsRateUsBlocker>().numberOfAppStartsWithoutRateUsPopUp = Follow(data.Ads.AppStartsThresholdToShowRateUs);
        var automatic = blockers.AddComponent<AutomaticAskRateUsBlocker>();
        automatic.howManyTimesShowRateUsPupUpAutomatically = new IntReference(tuning.RateUsAutomaticAsks);
        blockers.AddComponent<JustOpenedRateUsBlocker>().levelsPlayedSinceStartOfTheApplication = Follow(data.LevelsPlayedFromApplicationStart);
        var levels = blockers.AddComponent<LevelCounterRateUsBlocker>();
        levels.numberOfLevelToEndToShowRateUsPopUp = tuning.RateUsAfterGames;
        var score = blockers.AddComponent<ScoreValueRateUsBlocker>();
        score.scoreValue = Follow(data.Points);
        score.scoreValueThreshold = new IntReference(tuning.RateUsScoreAbove);
        Listen(blockers, data.GameOver, () =>
        {
            if (!level.isDemoGame)
            {
                levels.HandleLevelWon();
            }
        });

        var popUp = menus.AddComponent<ZellanRateUsPopUp>();
        popUp.rateUsMenu = BuildRequest(menus, popUp, pause);
        popUp.gameUIElements = GameMenus(menus);
        popUp.onShow = new CallbackList();
        popUp.onShow.Add(automatic.HandleAutomaticRateUsPopUpShown);
        BuildRatingDialog(menus, pause);
        return root.AddComponent<RateUsController>();
    }

    /// <summary>The screens of the game that the request takes the place of.</summary>
    private static List<UiElement> GameMenus(GameObject menus)
    {
        var elements = new List<UiElement>();
        menus.GetComponentsInChildren(elements, includeInactive: true);
        string[] names = [MenuFlow.GameOverScreen, MenuFlow.MainMenu, MenuFlow.InGame, MenuFlow.PauseMenu];
        return [.. elements.Where(element => names.Contains(element.ElementName))];
    }

    private UiElement BuildRequest(GameObject menus, KestrelPopUp popUp, PopUpPause pause)
    {
        var request = PopUps.PopUp(menus, RateUsMenu, pause);
        request.BackAction = popUp.HandleNegativeAction;
        var content = request.GameObject;
        MenuBuilder.Heading(content, services.Localization.Term("rateUs.heading"), 420f);
        Text(content, "Ask", services.Localization.Term("rateUs.ask"), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, Center, new Vector2(0f, 200f), new Vector2(1000f, 60f), MenuStyle.ContentOrder);
        var (rate, later, _) = MenuBuilder.Choices(request, -60f, ("Rate Now", "\uF164", services.Localization.Term("rateUs.rateNow")), ("Later", MenuStyle.QuitGlyph, services.Localization.Term("rateUs.later")));
        rate.Clicked += popUp.HandlePositiveAction;
        later.Clicked += popUp.HandleNegativeAction;
        KeyHint(content, services.Localization.Term("rateUs.keys"));
        PopUps.Lift(request);
        return request;
    }

    private void BuildRatingDialog(GameObject menus, PopUpPause pause)
    {
        var element = PopUps.PopUp(menus, RatingDialog.ElementName, pause);
        var dialog = menus.AddComponent<RatingDialog>();
        dialog.review = services.Review;
        dialog.links = services.Links;
        dialog.dialog = element;
        dialog.storePage = tuning.StorePage;
        element.BackAction = dialog.Dismiss;
        var content = element.GameObject;
        MenuBuilder.Heading(content, services.Localization.Term("rating.heading"), 420f);
        Text(content, "Ask", services.Localization.Term("rating.ask"), MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, Center, new Vector2(0f, 200f), new Vector2(1000f, 60f), MenuStyle.ContentOrder);
        const float spacing = 180f;
        for (var stars = 1; stars <= 5; stars++)
        {
            var star = RoundButton(content, $"Star {stars}", Center, new Vector2((stars - 3) * spacing, 40f), "\uF005", Gyre.Engine.Input.MenuAction.None);
            star.Focusable = true;
            var rating = stars;
            star.Clicked += () => dialog.Rate(rating);
            if (stars == 5)
            {
                element.DefaultFocus = star;
            }
        }

        var store = WideButton(content, "Store Page", new Vector2(0f, -200f), "\uF07A", services.Localization.Term("rating.storePage"), MenuStyle.PanelLight, MenuStyle.Text);
        store.Clicked += dialog.OpenStorePage;
        var later = WideButton(content, "Not Now", new Vector2(0f, -200f - MenuStyle.WideButtonSize.Y - MenuStyle.StackGap), MenuStyle.QuitGlyph, services.Localization.Term("rating.notNow"), MenuStyle.PanelLight, MenuStyle.Text);
        later.Clicked += dialog.Dismiss;
        KeyHint(content, services.Localization.Term("rating.keys"));
        PopUps.Lift(element);
    }
}
