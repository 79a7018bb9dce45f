/*
 * Builds the consent pop-ups under the menus' root and wires them to components on one scene
 * object. Build creates those components first, because the notice's buttons call into them, then
 * the notice, then the two pages it opens by name. Raising SplashEnded runs the launch handler,
 * whose callback may ask for the notice. A click on Accept or Decline goes to the components, and
 * the showGame event they share with the notice hides it again.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using static SceneWiring;
using static UiFactory;
using SdkPolicy = Kestrel_SDK.KestrelPolicy.PrivacyPolicyManager;

/// <summary>
/// The terms and privacy notice and the answer to it. Analytics stay off until the player accepts for this
/// version. As the splash ends the notice shows when no answer for this version is kept (the first launch, or an
/// update); a refusal holds until the next update. Its pages show the terms and what the game keeps where.
/// </summary>
public sealed class ConsentBuilder(GameData data, PlatformServices services)
{
    /// <summary>
    /// The page names serve twice: BuildPage creates the pop-ups under them, and the notice's
    /// buttons pass them to Show, so both sides must use the same constant.
    /// </summary>
    public const string TermsPage = "Terms";
    public const string PrivacyPage = "Privacy";

    public void Build(Scene scene, GameObject menus, PopUpPause pause)
    {
        var consent = scene.CreateObject("Consent");
        var analytics = consent.AddComponent<AnalyticsConsent>();
        analytics.analytics = services.Analytics;
        var policy = consent.AddComponent<PrivacyPolicyManager>();
        policy.preferences = services.Preferences;
        policy.applicationVersion = services.ApplicationVersion;
        // Grant hangs on the policy's callback list, not on a button, so analytics follow the
        // consent the policy reports.
        policy.fireOnSetConsent.Add(analytics.Grant);
        var answer = consent.AddComponent<SdkPolicy>();
        answer.applicationVersion = services.ApplicationVersion;
        // Must be set before the Listen call below, which reads the field at once to subscribe the
        // notice's hiding.
        answer.showGame = new GameEvent("showGame");
        var enabler = consent.AddComponent<ImportantNoticeEnabler>();
        var accept = consent.AddComponent<AgreementAccept>();

        var launches = consent.AddComponent<FirstAppStartHandler>();
        launches.preferences = services.Preferences;
        launches.onEachLaunch.Add(() =>
        {
            // Read when the callback runs, not while building. Only a refusal stops here; every
            // other state, an accepted one included, goes on to the enabler.
            if (answer.OptInState != SdkPolicy.Declined)
            {
                enabler.ShowImportantNotice();
            }
        });
        Listen(consent, data.SplashEnded, launches.HandleFirstAppStart);

        var notice = BuildNotice(menus, pause, accept, answer);
        // Neither button hides the notice itself; this subscription does.
        Listen(consent, answer.showGame, () => notice.Hide());
        BuildPage(menus, pause, TermsPage, services.Localization.Term("policy.termsHeading"), services.Localization.Term("policy.terms"));
        BuildPage(menus, pause, PrivacyPage, services.Localization.Term("policy.privacyHeading"), services.Localization.Term("policy.privacy"));
    }

    /// <summary>
    /// Sets no BackAction, unlike the pages: the answers wired here are Accept and Decline.
    /// </summary>
    private UiElement BuildNotice(GameObject menus, PopUpPause pause, AgreementAccept accept, SdkPolicy answer)
    {
        var notice = PopUps.PopUp(menus, PrivacyPolicyManager.ImportantNotice, pause);
        var content = notice.GameObject;
        MenuBuilder.Heading(content, services.Localization.Term("consent.heading"), 640f);
        Text(content, "Summary", services.Localization.Term("consent.summary"), MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Text, Center, new Vector2(0f, 370f), new Vector2(1040f, 240f), MenuStyle.ContentOrder);
        var terms = WideButton(content, "Read Terms", new Vector2(0f, 140f), MenuStyle.BarsGlyph, services.Localization.Term("consent.terms"), MenuStyle.PanelLight, MenuStyle.Text);
        // The name is looked up at the click, so the pages can be built after the notice.
        terms.Clicked += () => notice.World.Ui.Show(TermsPage);
        var privacy = WideButton(content, "Read Privacy", new Vector2(0f, 140f - MenuStyle.WideButtonSize.Y - MenuStyle.StackGap), MenuStyle.BarsGlyph, services.Localization.Term("consent.privacy"), MenuStyle.PanelLight, MenuStyle.Text);
        privacy.Clicked += () => notice.World.Ui.Show(PrivacyPage);

        var (acceptButton, decline, _) = MenuBuilder.Choices(notice, -280f, ("Accept", "\uF00C", services.Localization.Term("consent.accept")), ("Decline", MenuStyle.QuitGlyph, services.Localization.Term("consent.decline")));
        // Handlers run in the order they are added: accept hears the click before answer does.
        // Decline goes to answer alone.
        acceptButton.Clicked += accept.AgreementAccepted;
        acceptButton.Clicked += answer.AcceptConsents;
        decline.Clicked += answer.DeclineConsents;
        KeyHint(content, services.Localization.Term("consent.keys"));
        PopUps.Lift(notice);
        return notice;
    }

    /// <summary>
    /// Back and the button hide just this page, leaving the notice's state alone.
    /// </summary>
    private static void BuildPage(GameObject menus, PopUpPause pause, string name, Term title, Term text)
    {
        var page = PopUps.PopUp(menus, name, pause);
        page.BackAction = () => page.Hide();
        var content = page.GameObject;
        MenuBuilder.Heading(content, title, 700f);
        Text(content, "Text", text, MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Text, Center, new Vector2(0f, 40f), new Vector2(1040f, 900f), MenuStyle.ContentOrder);
        // A static method cannot reach services, so the button's word comes from the localization
        // behind the text it was given.
        var back = WideButton(content, "Back", new Vector2(0f, -620f), MenuStyle.LeftGlyph, text.Source.Term("button.back"), MenuStyle.Gold, MenuStyle.Navy);
        back.Clicked += () => page.Hide();
        page.DefaultFocus = back;
        PopUps.Lift(page);
    }
}
