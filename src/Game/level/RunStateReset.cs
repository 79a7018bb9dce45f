using Gyre.Engine;

/// <summary>
/// Puts class-wide state back when the world of the run that used it is disposed, so that the next run (and
/// the next test) starts from the defaults.
/// </summary>
internal sealed class RunStateReset(Action reset)
{
    private World? world;

    /// <summary>Called by every user of the state when it wakes; subscribes once per world.</summary>
    public void Track(World running)
    {
        if (world == running)
        {
            return;
        }

        if (world is not null)
        {
            world.Disposing -= Reset;
        }

        world = running;
        running.Disposing += Reset;
    }

    private void Reset()
    {
        world = null;
        reset();
    }
}
