using Gyre.Engine;

/// <summary>Invokes one of two callback lists at random.</summary>
public sealed class RandomEvent : Component
{
    public CallbackList randomEventToFire = new();
    public CallbackList randomOppositeEventToFire = new();

    /// <summary>
    /// Invokes <see cref="randomEventToFire"/> with the given probability and <see cref="randomOppositeEventToFire"/>
    /// otherwise; a probability above 1 invokes neither. The draw includes both 0 and 1: a probability of 1 always
    /// fires the event, and 0 fires it on the rare draw of exactly 0.
    /// </summary>
    public void TryToFireEventWithProbabilityOf(float probability)
    {
        if (probability > 1f)
        {
            return;
        }

        if (World.Random.Value <= probability)
        {
            randomEventToFire.Invoke();
        }
        else
        {
            randomOppositeEventToFire.Invoke();
        }
    }
}
