using System.Globalization;
using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>The leaderboard panel: a tab per level type and the best scores of the chosen one, with their dates.</summary>
public sealed class LeaderboardPanel : Component
{
    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    public UiText player = null!;

    /// <summary>The tabs' captions, by level type in <see cref="LevelTypeNames.Offered"/> order.</summary>
    public UiText[] tabs = [];
    public UiText[] rows = [];

    public ILocalization texts = null!;

    public string ShownLeaderboard { get; private set; } = "";

    private LeaderboardTimeScope scope = LeaderboardTimeScope.AllTime;

    public void Show(string? leaderboardId, LeaderboardTimeScope timeScope)
    {
        scope = timeScope;
        ShowTab(leaderboardId ?? LeaderboardsManager.LeaderboardIdOf(LevelTypeNames.Offered[0]));
    }

    public void ShowTab(string leaderboardId)
    {
        ShownLeaderboard = leaderboardId;
        player.Text = gameServices.PlayerName;
        for (var i = 0; i < tabs.Length; i++)
        {
            var selected = LeaderboardsManager.LeaderboardIdOf(LevelTypeNames.Offered[i]) == leaderboardId;
            tabs[i].Color = selected ? MenuStyle.Gold : MenuStyle.Muted;
        }

        var scores = gameServices.Scores(leaderboardId, scope);
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].Text = i < scores.Count
                ? string.Create(CultureInfo.InvariantCulture, $"{i + 1}.   {scores[i].Score}   {scores[i].Date.ToLocalTime():yyyy-MM-dd}")
                : i == 0 ? texts.GetTerm("leaderboards.noScores") : "";
        }
    }
}
