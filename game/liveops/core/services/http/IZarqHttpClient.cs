/*
 * Lets callers post JSON and receive an HttpResult without depending on the HttpClient-based
 * implementation.
 */
namespace ZarqStudios.ZarqOps.Services.Http;

public interface IZarqHttpClient
{
    Task<HttpResult<TResponse>> PostJsonAsync<TRequest, TResponse>(string url, TRequest body,
        IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null, CancellationToken ct = default);
}
