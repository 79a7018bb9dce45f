using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>Shows the stored best score of one level type, read afresh whenever it becomes active, so that a
/// best set in the last game shows when the menu comes back.</summary>
public sealed class LevelBestText : Component
{
    public IRichText text = null!;

    public IPlayerDataStore playerData = null!;

    /// <summary>The store key of the level type's best score.</summary>
    public string key = "";

    public ILocalization texts = null!;

    /// <summary>The caption in the language of the moment the menu shows.</summary>
    protected override void OnEnable() =>
        new NumberText(texts.GetTerm("score.bestPrefix")).Show(text, BasePointsCounter.ReadStoredInt(playerData, key, this));
}
