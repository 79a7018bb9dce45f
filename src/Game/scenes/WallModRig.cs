using Gyre.Engine;
using static SceneWiring;

/// <summary>
/// The wall geometry mods of one wall. The mods that move, turn or hide the wall itself sit on the wall object;
/// the others each get a child of their own, nested so that none undoes another's work: the wall → "Size" (the
/// size mods) → "Push" (the push across the ring) → "Shake" (the shake). The wall's drawn body, shadow, collider
/// and marks go under <see cref="Content"/>, the innermost child, so that they follow every mod.
/// </summary>
public sealed class WallModRig
{
    private WallModRig(GameObject wallObject, Wall wall, GameData data)
    {
        var size = Child(wallObject, "Size");
        ChangeWallSize = SizeMod<ChangeWallSizeMod>(size, wall);
        ExpandWallSize = SizeMod<ExpandWallSizeMod>(size, wall);
        ShrinkWallSize = SizeMod<ShrinkWallSizeMod>(size, wall);

        var push = Child(size, "Push");
        MovingWalls = push.AddComponent<MovingWallsMod>();
        MovingWalls.currentWallsCountOnLevel = Follow(data.CurrentWallsCountOnLevel);

        Content = Child(push, "Shake");
        ShakeWalls = Content.AddComponent<ShakeWallsMod>();
        ShakeWalls.currentWallsCountOnLevel = Follow(data.CurrentWallsCountOnLevel);

        HorizontalMoveWalls = wallObject.AddComponent<HorizontalMoveWallsMod>();
        HorizontalMoveWalls.currentWallsCountOnLevel = Follow(data.CurrentWallsCountOnLevel);
        PunchRotation = wallObject.AddComponent<PunchRotationMod>();
        PunchRotation.currentWallsCountOnLevel = Follow(data.CurrentWallsCountOnLevel);
        Visibility = wallObject.AddComponent<VisibilityMod>();
        Visibility.numberOfLastHitWall = Follow(data.NumberOfLastHitWall);

        Mods = [ChangeWallSize, ExpandWallSize, ShrinkWallSize, HorizontalMoveWalls, MovingWalls, ShakeWalls, PunchRotation, Visibility];
    }

    /// <summary>The innermost child: parent of the wall's drawn and touching parts.</summary>
    public GameObject Content { get; }

    public ChangeWallSizeMod ChangeWallSize { get; }

    public ExpandWallSizeMod ExpandWallSize { get; }

    public ShrinkWallSizeMod ShrinkWallSize { get; }

    public HorizontalMoveWallsMod HorizontalMoveWalls { get; }

    public MovingWallsMod MovingWalls { get; }

    public ShakeWallsMod ShakeWalls { get; }

    public PunchRotationMod PunchRotation { get; }

    public VisibilityMod Visibility { get; }

    /// <summary>Every mod of the wall, for the level restart's <see cref="ModBase.KillOnRestart"/>.</summary>
    public IReadOnlyList<ModBase> Mods { get; }

    /// <summary>Adds the mods and their children to a wall object that already carries its <see cref="Wall"/>.</summary>
    public static WallModRig Build(GameObject wallObject, Wall wall, GameData data) => new(wallObject, wall, data);

    private static T SizeMod<T>(GameObject size, Wall wall) where T : ChangeWallSizeMod, new()
    {
        var mod = size.AddComponent<T>();
        mod.wall = wall;
        return mod;
    }

    private static GameObject Child(GameObject parent, string name) => parent.Scene.CreateObject(name, parent.Transform);
}
