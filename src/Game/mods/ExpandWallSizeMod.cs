/// <summary>Makes its wall as long as the longest wall the level could have drawn.</summary>
public sealed class ExpandWallSizeMod : ChangeWallSizeMod
{
    public override float GetSizeModifier() => wall.maxWallSizeOnCurrentLevel / wall.wallSize;
}
