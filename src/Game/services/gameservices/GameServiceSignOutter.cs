using Gyre.Engine;

/// <summary>The sign-out button: hidden until told the player is signed in; signing out switches off the
/// automatic sign-in of later launches.</summary>
public sealed class GameServiceSignOutter : Component
{
    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    private bool _isAuthenticated;

    public void UpdateButtonState()
    {
        _isAuthenticated = gameServices.IsSignedIn;
        GameObject.SetActive(_isAuthenticated);
    }

    public void SignOut() => gameServices.SignOut((success, _) =>
    {
        if (success)
        {
            UpdateButtonState();
            GameServicesManager.Instance?.StoreAutoLogin(false);
        }
    });

    /// <summary>Hidden before its first frame, unless already told of a sign-in: a panel tells it as the panel
    /// opens, which is before the first frame of a button that shows with it.</summary>
    protected override void Start() => GameObject.SetActive(_isAuthenticated);
}
