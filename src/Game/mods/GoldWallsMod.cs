/// <summary>Makes every wall gold; the first gold wall hit draws a single target again, as a hit always does, and
/// the end of the duration draws one in any case.</summary>
public sealed class GoldWallsMod : WallTypeMod
{
    public void SetGoldWalls() => StartTimer(SetAllWallsToBeGold, SetRandomWallToBeGold);

    private void SetAllWallsToBeGold() => Level?.SetAllWallsToBeGold();
}
