/// <summary>Leaves the ring without a target wall for the duration.</summary>
public sealed class NormalWallsMod : WallTypeMod
{
    public void SetNormalWalls() => StartTimer(SetAllWallsToBeNormal, SetRandomWallToBeGold);

    private void SetAllWallsToBeNormal() => Level?.SetAllWallsToBeNormal();
}
