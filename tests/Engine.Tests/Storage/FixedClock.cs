namespace Breachpoint.Engine.Tests.Storage;

/// <summary>A clock stopped at one instant, with UTC as local time, so file names stamped with it are predictable.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
