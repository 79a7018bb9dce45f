using Gyre.Engine;

/// <summary>
/// Watches the daily gift across a soak run's launches and clock steps: the free gift pays at most once in 24 hours
/// of the clock, however it is turned, and ONE MORE pays once for each video of the gift watched to its end.
/// </summary>
public sealed class SoakGifts
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    private DateTimeOffset? lastFreeGift;

    /// <summary>Takes a payment of the gift at the clock's time.</summary>
    public void Paid(SoakAdWatcher ads, DateTimeOffset now, List<string> problems)
    {
        if (ads.GiftVideoWatched)
        {
            ads.GiftVideoWatched = false;
            return;
        }

        if (lastFreeGift is { } last && now - last < Day)
        {
            problems.Add($"the daily gift paid again at {now:u}, {(now - last).TotalHours:F1} hours after it paid at {last:u}");
        }

        lastFreeGift = now;
    }
}
