using Gyre.Engine;

/// <summary>Stills the game while an ad shows, as the pause menu does, and gives it back as it was.</summary>
public sealed class AdPause(World world)
{
    private float timeScale = 1f;
    private bool wasPaused;

    public void Pause(bool paused)
    {
        if (paused)
        {
            timeScale = world.Time.TimeScale;
            wasPaused = world.Ui.IsGamePaused;
            world.Time.TimeScale = 0f;
            world.Ui.IsGamePaused = true;
        }
        else
        {
            world.Time.TimeScale = timeScale;
            world.Ui.IsGamePaused = wasPaused;
        }
    }
}
