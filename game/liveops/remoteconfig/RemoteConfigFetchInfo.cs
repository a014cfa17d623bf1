/*
 * Holds an immutable snapshot of the latest fetch result, which the module replaces as a whole, so
 * a reader sees an outcome, error and attempt numbers that belong together. The factory methods
 * fill in the fields that fit each outcome.
 */
namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>How the last fetch went; attempt fields are 0 outside a retry series.</summary>
public sealed class RemoteConfigFetchInfo(FetchOutcomeKind outcome, string? error, int attempt, int maxAttempts,
    double nextRetryInSeconds, DateTime atUtc)
{
    /// <summary>
    /// Starting value before a fetch has ended; its AtUtc is the default DateTime, not a real time.
    /// </summary>
    public static readonly RemoteConfigFetchInfo Never = new(FetchOutcomeKind.NeverFetched, null, 0, 0, 0, default);

    public FetchOutcomeKind Outcome { get; } = outcome;
    public string? Error { get; } = error;
    public int Attempt { get; } = attempt;
    public int MaxAttempts { get; } = maxAttempts;
    public double NextRetryInSeconds { get; } = nextRetryInSeconds;
    public DateTime AtUtc { get; } = atUtc;

    public static RemoteConfigFetchInfo Success(DateTime atUtc) => new(FetchOutcomeKind.Success, null, 0, 0, 0, atUtc);

    /// <summary>
    /// The last attempt of a series passes 0 for nextRetryInSeconds, as no retry follows it.
    /// </summary>
    public static RemoteConfigFetchInfo Failed(string? error, DateTime atUtc, int attempt, int maxAttempts, double nextRetryInSeconds)
        => new(FetchOutcomeKind.Failed, error, attempt, maxAttempts, nextRetryInSeconds, atUtc);

    public static RemoteConfigFetchInfo Throttled(DateTime atUtc) => new(FetchOutcomeKind.Throttled, null, 0, 0, 0, atUtc);

    public override string ToString() => Outcome == FetchOutcomeKind.Failed
        ? $"Failed({Error}, attempt {Attempt}/{MaxAttempts}, next in {NextRetryInSeconds:F1}s)"
        : Outcome.ToString();
}
