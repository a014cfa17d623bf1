namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

/// <summary>The source of payloads: evaluates the given attributes.</summary>
public interface IRemoteConfigProvider
{
    Task<RemoteConfigFetchResult> FetchAsync(IReadOnlyDictionary<string, object?>? userAttributes, CancellationToken ct);
}
