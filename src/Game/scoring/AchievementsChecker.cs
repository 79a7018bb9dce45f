using Gyre.Engine;

/// <summary>
/// Reports every achievement whose threshold a stored count has reached. Each family is a store key and its
/// thresholds; an achievement's id is the key, "#" and the threshold's index, so thresholds keep their ids in
/// whatever order they are given. Every met threshold is reported on every check: the achievements manager skips
/// the ones already unlocked.
/// </summary>
public sealed class AchievementsChecker : Component
{
    public AchievementsManager achievementsManager = null!;
    public AchievementPair[] achievementsList = [];

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    private int iter;
    private string achievementToUnlock = "";
    private int parameterValue;

    /// <summary>The id of a family's achievement by threshold index.</summary>
    public static string AchievementId(string prefsKeyPrefix, int index) => prefsKeyPrefix + "#" + index;

    public void CheckIfAnyAchievementWasUnlocked()
    {
        foreach (var pair in achievementsList)
        {
            CheckIfAchievementWasMet(pair);
        }
    }

    private void CheckIfAchievementWasMet(AchievementPair pair)
    {
        parameterValue = BasePointsCounter.ReadStoredInt(playerData, pair.prefsKeyPrefix, this);
        for (iter = 0; iter < pair.thresholds.Length; iter++)
        {
            if (parameterValue >= pair.thresholds[iter])
            {
                achievementToUnlock = AchievementId(pair.prefsKeyPrefix, iter);
                achievementsManager.ReportInstantAchievementProgress(achievementToUnlock);
            }
        }
    }

    /// <summary>One family: the store key of its count and the count each of its achievements needs.</summary>
    public sealed record AchievementPair(string prefsKeyPrefix, int[] thresholds);
}
