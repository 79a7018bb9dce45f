using System.Text;

/// <summary>How often each use happened in a soak run, and the games started from the menu by level type.</summary>
public sealed class SoakUses
{
    private static readonly SoakUse[] Kinds = Enum.GetValues<SoakUse>();
    private readonly int[] counts = new int[Kinds.Length];
    private readonly int[] games = new int[(int)BaseLevel.LevelNumber.Hexa + 1];

    public int this[SoakUse use] => counts[(int)use];

    public int GamesOf(BaseLevel.LevelNumber levelType) => games[(int)levelType];

    /// <summary>The uses that never happened, by name.</summary>
    public IEnumerable<SoakUse> Missing => Kinds.Where(use => counts[(int)use] == 0);

    public void Count(SoakUse use) => counts[(int)use]++;

    public void CountGame(BaseLevel.LevelNumber levelType) => games[(int)levelType]++;

    public override string ToString()
    {
        var text = new StringBuilder("games by level type:");
        foreach (var levelType in LevelTypeNames.Offered)
        {
            text.Append($" {levelType} {games[(int)levelType]},");
        }

        text.Length--;
        text.Append("\nuses:");
        foreach (var use in Kinds)
        {
            text.Append($" {use} {counts[(int)use]},");
        }

        text.Length--;
        return text.ToString();
    }
}
