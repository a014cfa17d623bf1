using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Engine;

namespace Game.Services.Debug;

/// <summary>
/// Uploads a log file as a plain-text POST with the "x-api-key" header. Only an https address (or plain http to a
/// loopback one, for tests) is used, and no redirect is followed; the key is decoded from its Base64 setting and
/// never written anywhere.
/// </summary>
public sealed class ExportLogs
{
    /// <summary>How much of a failed upload's answer reaches the log: enough to see the cause, never a whole page.</summary>
    public const int MaxLoggedBodyChars = 300;

    // A redirect would carry the log and its key to another address, or turn the POST into a GET with the key.
    private static readonly HttpClient s_http = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };

    static ExportLogs() => EngineRuntime.RegisterStaticReset(() =>
    {
        URL = DebugSecrets.Read(DebugSecrets.UploadUrlVariable);
        API_KEY = DebugSecrets.Read(DebugSecrets.UploadApiKeyVariable);
    });

    /// <summary>The upload endpoint; empty (no upload) unless configured.</summary>
    public static string URL { get; internal set; } = DebugSecrets.Read(DebugSecrets.UploadUrlVariable);

    /// <summary>Base64 text of the UTF-8 key sent in "x-api-key"; empty unless configured.</summary>
    public static string API_KEY { get; internal set; } = DebugSecrets.Read(DebugSecrets.UploadApiKeyVariable);

    /// <summary>Starts the upload of the file and returns at once; the outcome reaches the log only when it fails.</summary>
    public void Export(string path) => ExportAsync(path).Forget("log upload");

    /// <summary>The upload as a task, for callers (tests) that wait for its end rather than for its effects.</summary>
    internal Task ExportAsync(string path) => UploadAsync(path);

    /// <summary>Runs one exchange to its end on the main thread and disposes the request.</summary>
    public async Task SendWebRequestAsync(HttpRequestMessage request)
    {
        try
        {
            using (request)
            using (var response = await s_http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead))
            {
                if (!response.IsSuccessStatusCode) WarnFailed((long)response.StatusCode, await StartOfBodyAsync(response));
            }
        }
        catch (HttpRequestException)
        {
            WarnFailed(0, "");
        }
        catch (TaskCanceledException)
        {
            WarnFailed(0, "");
        }
        catch (Exception e)
        {
            Log.Error("Log upload failed: " + e.Message);
        }
    }

    private async Task UploadAsync(string path)
    {
        if (!TryUploadAddress(out var address) || !TryDecodeKey(out var key)) return;
        byte[] bytes;
        try
        {
            bytes = await File.ReadAllBytesAsync(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Log upload failed: could not read " + path + ": " + e.Message);
            return;
        }
        var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new ByteArrayContent(bytes) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("text/plain");
        request.Headers.TryAddWithoutValidation("x-api-key", key);
        await SendWebRequestAsync(request);
    }

    private static bool TryUploadAddress(out Uri address)
    {
        address = null!;
        if (URL.Length == 0)
        {
            Log.Warning("Log upload skipped: no upload address is configured");
            return false;
        }
        if (!Uri.TryCreate(URL, UriKind.Absolute, out var uri) || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
        {
            Log.Warning("Log upload refused: the upload address must be an https address");
            return false;
        }
        address = uri;
        return true;
    }

    private static bool TryDecodeKey(out string key)
    {
        key = "";
        try
        {
            key = Encoding.UTF8.GetString(Convert.FromBase64String(API_KEY));
            return true;
        }
        catch (FormatException)
        {
            Log.Warning("Log upload refused: the upload key setting is not valid Base64");
            return false;
        }
    }

    private static async Task<string> StartOfBodyAsync(HttpResponseMessage response)
    {
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync());
        var start = new char[MaxLoggedBodyChars + 1];
        int read = await reader.ReadBlockAsync(start, 0, start.Length);
        return read > MaxLoggedBodyChars ? new string(start, 0, MaxLoggedBodyChars) + "…" : new string(start, 0, read);
    }

    private static void WarnFailed(long code, string body)
        => Log.Warning(string.Format(CultureInfo.InvariantCulture, "Failed to perform web request due to {0} and response body {1}", code, body));
}
