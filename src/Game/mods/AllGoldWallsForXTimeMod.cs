/// <summary>
/// Makes every wall gold and keeps them so for the duration: while <see cref="isAllGoldWallsForXTimeEnabled"/> is
/// set, the level's drawing of a single target does nothing, so hits on gold walls leave all of them gold.
/// </summary>
public sealed class AllGoldWallsForXTimeMod : WallTypeMod
{
    /// <summary>1 while the mod runs, else 0; the variable the level's all-gold reference names. Set by the scene.</summary>
    public IntVariable isAllGoldWallsForXTimeEnabled = null!;

    public void SetGoldWallsForXTime() => StartTimer(SetAllWallsGoldAndKeepThem, EndAllGold);

    /// <summary>Lifts the hold on the single target at once, so that the next ring gets its target when laid out
    /// (a ring of a fixed wall count never clears the hold itself); the running timer still ends as usual.</summary>
    public override void KillOnRestart() => isAllGoldWallsForXTimeEnabled.Value = 0;

    private void SetAllWallsGoldAndKeepThem()
    {
        Level?.SetAllWallsToBeGold();
        isAllGoldWallsForXTimeEnabled.Value = 1;
    }

    private void EndAllGold()
    {
        isAllGoldWallsForXTimeEnabled.Value = 0;
        SetRandomWallToBeGold();
    }
}
