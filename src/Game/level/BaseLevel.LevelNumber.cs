public partial class BaseLevel
{
    /// <summary>The level types the menu offers; <see cref="Random"/> and <see cref="Single"/> build a ring of a
    /// random wall count, the others a ring of their own count.</summary>
    public enum LevelNumber
    {
        Random = 0,
        Single = 1,
        Double = 2,
        Triple = 3,
        Quadruple = 4,
        Penta = 5,
        Hexa = 6,
    }
}
