/*
 * Follows a sign-in from the manager and its buttons to the places where it leaves a mark: the
 * stored flag, the analytics log and the open panel. The constructor joins one GameServicesManager
 * to the scripted services and to the scene's player data. The scripted services answer within the
 * call, so a test can read the outcome straight after asking. Only the buttons need a stepped
 * frame before they are checked.
 */
using Gyre.Engine;
using Gyre.Tests.Game.Scoring;

namespace Gyre.Tests.Game.GameServices;

[Collection("Statics")]
public sealed class GameServicesManagerTests : IDisposable
{
    /// <summary>
    /// The key is written out here and not taken from the manager, so a renamed key, under which a
    /// flag stored earlier would no longer be found, fails these tests.
    /// </summary>
    private const string Flag = "gameServicesAutoLogin";
    /// <summary>
    /// The scene's analytics keeps each call as one string, and the tests compare the whole of it,
    /// parameters included.
    /// </summary>
    private const string Login = "logged_in(login_method text game_services)";
    private const string NoLogin = "logged_in(login_method text no_game_services)";

    private readonly ScoringScene scene = new();
    private readonly ScriptedGameServices services = new();
    private readonly GameServicesManager manager;

    public GameServicesManagerTests()
    {
        manager = scene.World.CreateObject("game services").AddComponent<GameServicesManager>();
        manager.gameServices = services;
        manager.playerData = scene.PlayerData;
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, Login, 1)]
    [InlineData(false, NoLogin, 0)]
    public void A_sign_in_outcome_is_logged_and_decides_the_stored_flag(bool succeeds, string logged, int flag)
    {
        services.SignInSucceeds = succeeds;

        manager.AuthenticateGameServices(false, false);

        Assert.Equal([logged], scene.Analytics.Calls);
        Assert.True(scene.PlayerData.TryReadInt(Flag, out var stored));
        Assert.Equal(flag, stored);
        Assert.Null(services.OpenPanel);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void The_automatic_sign_in_follows_the_stored_flag(int? flag, bool signsIn)
    {
        // A null flag is a player with nothing stored yet. Nothing is written then, and the
        // manager must act as it does on a stored 0.
        if (flag is { } value)
        {
            scene.PlayerData.WriteInt(Flag, value);
        }

        manager.TryToAuthenticateGameServicesAutomatically();

        Assert.Equal(signsIn, services.IsSignedIn);
        // A sign-in that is skipped is logged too, as a login without game services.
        Assert.Equal([signsIn ? Login : NoLogin], scene.Analytics.Calls);
        Assert.Null(services.OpenPanel);
    }

    [Theory]
    [InlineData(true, GameServicesPanelKind.Leaderboards)]
    [InlineData(false, GameServicesPanelKind.Achievements)]
    public void Asking_for_a_panel_while_signed_out_signs_in_first_and_opens_it(bool leaderboard, GameServicesPanelKind opened)
    {
        Ask(leaderboard);

        // Panel openings are not written into Calls, so the list holds the sign-in alone and the
        // panel is read from OpenPanel.
        Assert.Equal(["authenticate"], services.Calls);
        Assert.Equal(opened, services.OpenPanel?.Kind);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_sign_in_opens_no_panel(bool leaderboard)
    {
        services.SignInSucceeds = false;

        Ask(leaderboard);

        Assert.Null(services.OpenPanel);
    }

    [Fact]
    public void Signing_in_when_signed_in_logs_it_and_opens_nothing()
    {
        services.IsSignedIn = true;

        // Already signed in, the manager must log the login without asking the services again, and
        // even with both arguments true it opens no panel.
        manager.AuthenticateGameServices(true, true);

        Assert.Empty(services.Calls);
        Assert.Equal([Login], scene.Analytics.Calls);
        Assert.Null(services.OpenPanel);
    }

    [Fact]
    public void Signing_out_hides_the_button_and_stops_the_next_automatic_sign_in()
    {
        // This sign-in stores a 1, so the 0 found further down has to come from signing out.
        manager.AuthenticateGameServices(false, false);
        var button = scene.World.CreateObject("sign out").AddComponent<GameServiceSignOutter>();
        // The button is given the services but no player data, and the stored flag is still
        // expected to change.
        button.gameServices = services;
        scene.World.Step(World.DefaultFrameDuration);
        button.UpdateButtonState();
        Assert.True(button.GameObject.ActiveSelf);

        button.SignOut();

        Assert.False(button.GameObject.ActiveSelf);
        Assert.True(scene.PlayerData.TryReadInt(Flag, out var stored));
        Assert.Equal(0, stored);
        // SignInSucceeds is still true, so an attempt would succeed; staying signed out shows that
        // none was made.
        manager.TryToAuthenticateGameServicesAutomatically();
        Assert.False(services.IsSignedIn);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_sign_in_button_shows_only_when_it_can_be_used(bool available, bool signedIn, bool shown)
    {
        // Both states are set before the button exists, so its first frame already sees them.
        services.IsAvailable = available;
        services.IsSignedIn = signedIn;
        var button = scene.World.CreateObject("sign in").AddComponent<GameServiceButtonEnabler>();
        button.gameServices = services;

        scene.World.Step(World.DefaultFrameDuration);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Lets one theory cover both requests, so the two panels are held to the same rules.
    /// </summary>
    private void Ask(bool leaderboard)
    {
        if (leaderboard)
        {
            manager.ShowDefaultLeaderboardPanel();
        }
        else
        {
            manager.ShowNativeAchievementsPanel();
        }
    }
}
