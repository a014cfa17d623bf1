namespace ZarqStudios.ZarqOps.Services.Time;

/// <summary>The SDK's clock. Every wait, time-out and debounce goes through it, so a test clock drives them all.</summary>
public interface ITimeService
{
    DateTime UtcNow { get; }

    /// <summary>Completes once <paramref name="delay"/> has passed on this clock; callable from any thread.</summary>
    Task Delay(TimeSpan delay, CancellationToken ct = default);
}
