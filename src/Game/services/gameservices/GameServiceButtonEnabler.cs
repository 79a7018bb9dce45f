using Gyre.Engine;

/// <summary>The sign-in button: shown exactly when the game services are there and the player is signed out.</summary>
public sealed class GameServiceButtonEnabler : Component
{
    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    public void UpdateButtonState() => GameObject.SetActive(gameServices.IsAvailable && !gameServices.IsSignedIn);

    protected override void Start() => UpdateButtonState();
}
