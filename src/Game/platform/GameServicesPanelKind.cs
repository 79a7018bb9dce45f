/// <summary>
/// Tells which panel a request opens; only leaderboards are opened with an id and time scope.
/// </summary>
public enum GameServicesPanelKind
{
    Leaderboards,
    Achievements,
}
