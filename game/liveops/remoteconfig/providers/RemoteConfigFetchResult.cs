/*
 * Carries the outcome of one fetch; the private constructor makes callers go through Success or
 * Failed, so an error never accompanies a payload.
 */
namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

public readonly struct RemoteConfigFetchResult
{
    private RemoteConfigFetchResult(bool isSuccess, RemoteConfigPayload? payload, string? error)
    {
        IsSuccess = isSuccess;
        Payload = payload;
        Error = error;
    }

    /// <summary>
    /// False in a default value, which therefore reads as a failure without error text.
    /// </summary>
    public bool IsSuccess { get; }
    public RemoteConfigPayload? Payload { get; }
    public string? Error { get; }

    public static RemoteConfigFetchResult Success(RemoteConfigPayload? payload) => new(true, payload, null);

    public static RemoteConfigFetchResult Failed(string? error) => new(false, null, error);

    public override string ToString() => IsSuccess ? $"Success({Payload?.Version})" : $"Failed({Error})";
}
