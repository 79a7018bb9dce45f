using Gyre.Engine;

/// <summary>
/// Draws the game services' panels: the one the services have open shows over the menu, and closing it tells the
/// services. Looks every frame, since a platform may open a panel some frames after it was asked for.
/// </summary>
public sealed class GameServicesPanels : Component, IUpdatable
{
    public const string LeaderboardsElement = "Leaderboards";
    public const string AchievementsElement = "Achievements";

    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    public LeaderboardPanel leaderboards = null!;
    public AchievementsPanel achievements = null!;

    private GameServicesPanel? shown;

    public void Close()
    {
        gameServices.ClosePanel();
        Update();
    }

    public void Update()
    {
        var open = gameServices.OpenPanel;
        if (ReferenceEquals(open, shown))
        {
            return;
        }

        if (shown is not null && IsOurs(World.Ui.CurrentMenu?.ElementName))
        {
            World.Ui.ReturnToPrevious();
        }

        shown = open;
        if (open is null)
        {
            return;
        }

        if (open.Kind == GameServicesPanelKind.Leaderboards)
        {
            leaderboards.Show(open.LeaderboardId, open.Scope);
            World.Ui.NavigateTo(LeaderboardsElement);
        }
        else
        {
            achievements.Show();
            World.Ui.NavigateTo(AchievementsElement);
        }
    }

    private static bool IsOurs(string? element) => element is LeaderboardsElement or AchievementsElement;
}
