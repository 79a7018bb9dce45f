using Gyre.Engine;

/// <summary>One prepared ring: the walls for one wall count under a common parent, numbered 1 to N.</summary>
public sealed class LevelShape : Component
{
    public List<Wall> walls = [];

    /// <summary>Turns a ring of odd count upside down, so that it has a wall at the bottom rather than the top, and
    /// prepares every wall from its own global sizes and distance.</summary>
    public void InitLevelWithDefaults()
    {
        if (walls.Count % 2 == 1)
        {
            Transform.LocalEulerAngles = new(0f, 0f, -180f);
        }

        for (var i = 0; i < walls.Count; i++)
        {
            var wall = walls[i];
            wall.InitWallParameters(wall.globalMinWallSize.Value, wall.globalMaxWallSize.Value, wall.globalMaxDistanceFromCenter.Value, walls.Count);
        }
    }
}
