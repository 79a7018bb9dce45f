using Gyre.Engine;

/// <summary>The one way a run ends, whatever ended it: every quit handler stores its values, then the stores
/// that hold them are written.</summary>
public static class GameShutdown
{
    public static void Quit(World world, PlatformServices services)
    {
        world.NotifyApplicationQuit();
        services.Preferences.Save();
        services.PlayerData.Save();
        if (services.SaveFile.IsLoaded)
        {
            services.SaveFile.Save();
        }
    }
}
