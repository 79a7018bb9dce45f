/// <summary>The version of this build, to which the player's consent is tied.</summary>
public static class GameVersion
{
    public const string Current = "1.0.0";
}
