using Gyre.Engine;

/// <summary>
/// Reports achievements to the game services once: an achievement that the last loaded list shows completed is
/// not reported again. The load and the report do not wait for each other, so a report sees the list of an
/// earlier load; an achievement whose report failed is tried again the next time.
/// </summary>
public sealed class AchievementsManager : Component
{
    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    private IReadOnlyList<AchievementRecord>? arrayOfUnlockedAchievements;

    /// <summary>Raised when an achievement's report has been confirmed, with its id.</summary>
    public event Action<string>? Reported;

    public void ReportInstantAchievementProgress(string globalAchievementID)
    {
        LoadAchievements();
        ReportProgress(globalAchievementID, 100);
    }

    /// <summary>Kept for the menus' wiring; the services keep what was reached.</summary>
    public void ResetAchievements()
    {
    }

    private void ReportProgress(string id, double percentage)
    {
        if (!gameServices.IsSignedIn || IsReported(id))
        {
            return;
        }

        gameServices.ReportProgress(id, percentage, success =>
        {
            if (success)
            {
                AnalyticsManager.I?.LogAchievementUnlocked(id, percentage);
                Reported?.Invoke(id);
            }
        });
    }

    private bool IsReported(string id)
    {
        if (arrayOfUnlockedAchievements is null)
        {
            return false;
        }

        foreach (var achievement in arrayOfUnlockedAchievements)
        {
            if (achievement.Id == id)
            {
                return achievement.Completed;
            }
        }

        return false;
    }

    private void LoadAchievements()
    {
        if (gameServices.IsSignedIn)
        {
            gameServices.LoadAchievements(list =>
            {
                if (list is not null)
                {
                    arrayOfUnlockedAchievements = list;
                }
            });
        }
    }
}
