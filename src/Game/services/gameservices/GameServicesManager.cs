using Gyre.Engine;

/// <summary>
/// Signs the player in to the game services, remembers in the player-data store whether later launches sign in by
/// themselves, and opens the services' panels, signing in first when needed. Every sign-in outcome is logged as a
/// login.
/// </summary>
public sealed class GameServicesManager : Component
{
    public const string GameServicesLogin = "game_services";
    public const string NoGameServicesLogin = "no_game_services";

    private static GameServicesManager? instance;

    public string prefsKeyForGameServicesAutoLogging = "gameServicesAutoLogin";

    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    /// <summary>The first manager created in the run.</summary>
    public static GameServicesManager? Instance => instance;

    public void TryToAuthenticateGameServicesAutomatically()
    {
        if (playerData.TryReadInt(prefsKeyForGameServicesAutoLogging, out var flag) && flag == 1)
        {
            AuthenticateGameServices(false, false);
        }
        else
        {
            AnalyticsManager.I?.LogEventLogin(NoGameServicesLogin);
        }
    }

    public void AuthenticateGameServices(bool showPanel, bool showLeaderboard0AchievementsPanel1)
    {
        if (gameServices.IsSignedIn)
        {
            AnalyticsManager.I?.LogEventLogin(GameServicesLogin);
            return;
        }

        AuthenticateUserInGameServices(showPanel, showLeaderboard0AchievementsPanel1);
    }

    public void ShowDefaultLeaderboardPanel()
    {
        if (gameServices.IsSignedIn)
        {
            gameServices.ShowLeaderboardPanel(null, LeaderboardTimeScope.AllTime);
        }
        else
        {
            AuthenticateGameServices(true, false);
        }
    }

    public void ShowNativeAchievementsPanel()
    {
        if (!gameServices.IsSignedIn)
        {
            AuthenticateGameServices(true, true);
        }
        else
        {
            gameServices.ShowAchievementsPanel();
        }
    }

    /// <summary>Stores the auto-sign-in flag and writes the store, so that the next launch honours it.</summary>
    public void StoreAutoLogin(bool signInAutomatically)
    {
        playerData.WriteInt(prefsKeyForGameServicesAutoLogging, signInAutomatically ? 1 : 0);
        playerData.Save();
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            World.Disposing += Forget;
        }
    }

    private void AuthenticateUserInGameServices(bool showPanel, bool showLeaderboard0AchievementsPanel1) =>
        gameServices.Authenticate((success, error) =>
        {
            if (!success)
            {
                Log.Info($"Game services sign-in failed: {error}", this);
                AnalyticsManager.I?.LogEventLogin(NoGameServicesLogin);
                StoreAutoLogin(false);
                return;
            }

            AnalyticsManager.I?.LogEventLogin(GameServicesLogin);
            StoreAutoLogin(true);
            if (showPanel)
            {
                if (showLeaderboard0AchievementsPanel1)
                {
                    gameServices.ShowAchievementsPanel();
                }
                else
                {
                    gameServices.ShowLeaderboardPanel(null, LeaderboardTimeScope.AllTime);
                }
            }
        });

    private static void Forget() => instance = null;
}
