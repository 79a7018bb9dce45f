using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>Shows a stored best score whenever it becomes active; a missing one shows 0.</summary>
public sealed class ShowLevelHighscore : Component
{
    private readonly NumberText digits = new();

    public IRichText bestText = null!;
    public string bestStringValue = "";

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    public void ShowBest() => digits.Show(bestText, BasePointsCounter.ReadStoredInt(playerData, bestStringValue, this));

    protected override void OnEnable() => ShowBest();
}
