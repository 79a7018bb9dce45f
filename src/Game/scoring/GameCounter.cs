using Gyre.Engine;

/// <summary>
/// Counts the games played in every run of the game, in the player-data store under <see cref="prefsKey"/>, and
/// shares the count in <see cref="gamesPlayed"/> from its first frame on, for what grows with the player's
/// experience (the fading on-screen arrows).
/// </summary>
public sealed class GameCounter : Component
{
    /// <summary>The store key of the count of games played in all runs.</summary>
    public const string GamesPlayedKey = "gamesPlayed";

    public string prefsKey = GamesPlayedKey;

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    /// <summary>Holds the stored count; set by the scene.</summary>
    public IntVariable gamesPlayed = null!;

    public void IncrementGamesPlayed() => gamesPlayed.Value = playerData.Increase(prefsKey, 1);

    protected override void Start() => gamesPlayed.Value = BasePointsCounter.ReadStoredInt(playerData, prefsKey, this);
}
