/// <summary>What the menus call each level type, and the level types the carousel offers, in its order.</summary>
public static class LevelTypeNames
{
    public static readonly BaseLevel.LevelNumber[] Offered =
    [
        BaseLevel.LevelNumber.Random,
        BaseLevel.LevelNumber.Double,
        BaseLevel.LevelNumber.Triple,
        BaseLevel.LevelNumber.Quadruple,
        BaseLevel.LevelNumber.Penta,
        BaseLevel.LevelNumber.Hexa,
    ];

    /// <summary>The key of the level type's name.</summary>
    public static string Of(BaseLevel.LevelNumber level) => "level." + level.ToString().ToLowerInvariant();

    /// <summary>The key of the line under the name: the ring it builds.</summary>
    public static string RingOf(BaseLevel.LevelNumber level) =>
        level is >= BaseLevel.LevelNumber.Double and <= BaseLevel.LevelNumber.Hexa ? $"level.{(int)level}.ring" : "level.random.ring";
}
