/*
 * Sends one JSON POST per call and folds its outcome into an HttpResult. PostJsonAsync serializes
 * the body, builds the request and hands it to SendAndDeserialize, which runs the exchange under
 * two cancellation sources: the caller's token and a TimedCancellation on the SDK's clock.
 * ReadBounded caps how much of the body is read before it is decoded. Calls share one HttpClient
 * and keep no other state on the instance.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps.Services.Http;

/// <summary>
/// Posts a request object as JSON and decodes the JSON answer. Every failure of the exchange comes back as an
/// <see cref="HttpResult{T}"/>; only a request that cannot be prepared faults the task. The time-out runs on the
/// SDK's clock and counts as a connection error. Redirects are never followed: a 3xx answer is an HTTP error status,
/// so the player's attributes go only to the address the caller chose.
/// </summary>
public sealed class ZarqHttpClient : IZarqHttpClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>A larger answer is refused rather than held in memory.</summary>
    public const int MaxResponseBytes = 4 * 1024 * 1024;

    private const int MaxErrorBodyChars = 512;

    /// <summary>
    /// Case is ignored only when reading: an answer's "userId" fills a property UserId, while
    /// requests keep the property names as declared.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
    };

    private readonly HttpClient _http;
    private readonly ITimeService _time;

    public ZarqHttpClient(ITimeService time, HttpMessageHandler? handler = null)
    {
        _time = time;
        // HttpClient's own time-out is off because it runs on real time; the deadline in
        // SendAndDeserialize replaces it. A handler passed in brings its own redirect setting.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<HttpResult<TResponse>> PostJsonAsync<TRequest, TResponse>(string url, TRequest body,
        IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null, CancellationToken ct = default)
    {
        string json;
        try
        {
            json = JsonSerializer.Serialize(body, JsonOptions);
        }
        catch (Exception e)
        {
            return HttpResult<TResponse>.Failure(0, "request serialize: " + e.Message);
        }

        // From here until the send, a malformed url or header value throws and faults the task;
        // serialization errors above became a result with status 0.
        using var request = new HttpRequestMessage(HttpMethod.Post, url);
        request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        // The content must exist before the headers are applied, because SetHeader writes
        // "Content-" names to it.
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        ApplyJsonAcceptAndHeaders(request, headers);
        int timeoutSeconds = ApplyTimeout(timeout);
        return await SendAndDeserialize<TResponse>(request, timeoutSeconds, ct).ConfigureAwait(false);
    }

    internal static int ApplyTimeout(TimeSpan? timeout)
    {
        // Rounds up to whole seconds within 1 to int.MaxValue: 200 ms gives 1, 1.5 s gives 2, null
        // gives 15. Zero and negative spans give 1, and so does Timeout.InfiniteTimeSpan, which is
        // -1 ms.
        double seconds = Math.Ceiling((timeout ?? DefaultTimeout).TotalSeconds);
        return seconds < 1 ? 1 : seconds > int.MaxValue ? int.MaxValue : (int)seconds;
    }

    private static void ApplyJsonAcceptAndHeaders(HttpRequestMessage request, IReadOnlyDictionary<string, string>? headers)
    {
        // Set first, so an Accept among the caller's headers replaces it.
        SetHeader(request, "Accept", "application/json");
        if (headers == null) return;
        foreach (var (name, value) in headers)
            if (!string.IsNullOrEmpty(name)) SetHeader(request, name, value);
    }

    private static void SetHeader(HttpRequestMessage request, string name, string value)
    {
        // .NET keeps content headers apart and throws when one is added to the request's headers.
        // Removing before adding makes the new value replace the old: a caller's Content-Type
        // takes the place of application/json instead of clashing with it.
        if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
        {
            var content = request.Content!.Headers;
            content.Remove(name);
            content.Add(name, value);
            return;
        }
        request.Headers.Remove(name);
        request.Headers.Add(name, value);
    }

    private async Task<HttpResult<T>> SendAndDeserialize<T>(HttpRequestMessage request, int timeoutSeconds, CancellationToken ct)
    {
        // An already cancelled call returns before a deadline is started or anything is sent.
        if (ct.IsCancellationRequested) return HttpResult<T>.Failure(0, "cancelled");

        using var deadline = new TimedCancellation(_time, TimeSpan.FromSeconds(timeoutSeconds));
        // Either source stops the exchange. The catch filters below ask ct first, so a call that
        // was both cancelled and timed out reports "cancelled".
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, deadline.Token);
        // Stays 0 until the headers arrive. A time-out or broken connection during the body
        // therefore fails with the status already received, such as 200.
        int code = 0;
        string text;
        bool success;
        try
        {
            // Returning at the headers leaves the body unbuffered, so ReadBounded can stop at its
            // limit; the linked token keeps the deadline running over the body too.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            success = response.IsSuccessStatusCode;
            // An error body needs only enough bytes for its excerpt: 512 * 4 + 4 = 2052. UTF-8
            // takes at most 3 bytes per UTF-16 char, so a longer text still decodes to more than
            // 512 chars and Truncate marks the cut.
            int limit = success ? MaxResponseBytes : MaxErrorBodyChars * 4 + 4;
            var (bytes, tooLarge) = await ReadBounded(response.Content, limit, linked.Token).ConfigureAwait(false);
            // A cancellation that lands after the last read throws nothing, so it is checked once
            // more before the answer is used.
            if (ct.IsCancellationRequested) return HttpResult<T>.Failure(0, "cancelled");
            if (success && tooLarge)
                return HttpResult<T>.Failure(code, $"data processing: response body exceeds {MaxResponseBytes} bytes");
            text = Encoding.UTF8.GetString(bytes);
            if (!success)
            {
                var description = ErrorDescription(response);
                // A 404 with body "gone" ends up as "HTTP 404: HTTP/1.1 404 Not Found :: gone".
                var detail = string.IsNullOrEmpty(text) ? description : description + " :: " + Truncate(text, MaxErrorBodyChars);
                return HttpResult<T>.Failure(code, string.Format(System.Globalization.CultureInfo.InvariantCulture, "HTTP {0}: {1}", code, detail));
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return HttpResult<T>.Failure(0, "cancelled");
        }
        catch (OperationCanceledException) when (deadline.HasFired)
        {
            return HttpResult<T>.Failure(code, $"connection: request timed out after {timeoutSeconds}s");
        }
        catch (HttpRequestException e)
        {
            return HttpResult<T>.Failure(code, "connection: " + e.Message);
        }
        catch (IOException e)
        {
            return HttpResult<T>.Failure(code, "connection: " + e.Message);
        }

        // A success status without a body, such as 204, is still a failure, as there is nothing to
        // decode.
        if (text.Length == 0) return HttpResult<T>.Failure(code, "empty response body");
        try
        {
            // The JSON text null decodes to a success whose Value is null when T is a reference
            // type.
            return HttpResult<T>.Success(code, JsonSerializer.Deserialize<T>(text, JsonOptions));
        }
        catch (Exception e)
        {
            return HttpResult<T>.Failure(code, "response deserialize: " + e.Message);
        }
    }

    private static async Task<(byte[] Bytes, bool TooLarge)> ReadBounded(HttpContent content, int limit, CancellationToken ct)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, ct).ConfigureAwait(false);
            if (read == 0) return (buffer.ToArray(), false);
            // With limit 10 and 8 bytes buffered, a read of 5 keeps 2 and reports the body as too
            // large. A body of exactly 10 bytes is kept whole, and the next read of 0 ends it
            // normally.
            int keep = (int)Math.Min(read, limit - buffer.Length);
            buffer.Write(chunk, 0, keep);
            if (keep < read) return (buffer.ToArray(), true);
        }
    }

    private static string ErrorDescription(HttpResponseMessage response)
        => "HTTP/" + response.Version.ToString(2) + " " + (int)response.StatusCode + " "
           + (response.ReasonPhrase ?? response.StatusCode.ToString());

    /// <summary>
    /// Counts UTF-16 chars; a cut text is max + 1 long because of the ellipsis.
    /// </summary>
    internal static string? Truncate(string? text, int max)
        => text == null || text.Length <= max ? text : text[..max] + "…";
}
