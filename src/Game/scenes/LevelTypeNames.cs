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

    public static string Of(BaseLevel.LevelNumber level) => level.ToString().ToUpperInvariant();

    /// <summary>The line under the name: the ring it builds.</summary>
    public static string RingOf(BaseLevel.LevelNumber level) =>
        level is >= BaseLevel.LevelNumber.Double and <= BaseLevel.LevelNumber.Hexa ? $"{(int)level} WALLS" : "A NEW RING EVERY GAME";
}
