using Gyre.Engine;

/// <summary>Opens the achievements panel without asking about sign-in.</summary>
public sealed class ShowAchievements : Component
{
    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    public void ShowNativeAchievementsPanel() => gameServices.ShowAchievementsPanel();
}
