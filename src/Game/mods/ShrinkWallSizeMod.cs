/// <summary>Makes its wall as short as the shortest wall the level could have drawn.</summary>
public sealed class ShrinkWallSizeMod : ChangeWallSizeMod
{
    public override float GetSizeModifier() => wall.minWallSizeOnCurrentLevel / wall.wallSize;
}
