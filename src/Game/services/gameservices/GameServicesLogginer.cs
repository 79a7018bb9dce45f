using Gyre.Engine;

/// <summary>A sign-in without a panel afterwards, for a button.</summary>
public sealed class GameServicesLogginer : Component
{
    public void LoginToGameServices() => GameServicesManager.Instance?.AuthenticateGameServices(false, false);
}
