namespace Gyre.Tests.Support;

/// <summary>A wall clock in UTC that a test sets to any time, earlier ones included, as a player can.</summary>
public sealed class SettableClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
