namespace Game.Tests.Lessons;

/// <summary>A date and time of day that moves only when a test moves it, in UTC so the local time is the same.</summary>
public sealed class ManualWallClock(DateTime start) : TimeProvider
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
