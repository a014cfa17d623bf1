/*
 * Fetches a payload in one pass: FetchAsync checks the key, picks the host, posts the attributes,
 * checks the answer at HTTP and body level, then maps it. A missing key, a failed request, a bad
 * status and unreadable text come back as failed results rather than exceptions. Settings are read
 * again on each fetch, so a change takes effect on the next one. The warn-once flag is the one
 * field that changes after construction.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using ZarqStudios.ZarqOps.Services.Http;

namespace ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

/// <summary>
/// Posts the player's attributes to the evaluation service ("/api/eval/" + the client key) and turns its answer into
/// a payload of typed values and experiment assignments. Keeps no state between fetches.
/// </summary>
public sealed class RemoteConfigEvalProvider : IRemoteConfigProvider
{
    /// <summary>
    /// Has a slash at both ends: the base address loses its trailing slashes before the join, and
    /// the escaped key follows directly.
    /// </summary>
    public const string EvalPath = "/api/eval/";

    /// <summary>
    /// Sent in place of null attributes, so the body carries an empty map; it is shared between
    /// fetches and must not be written to.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object?> EmptyAttributes = new Dictionary<string, object?>();

    private readonly IZarqHttpClient _http;
    private readonly RemoteConfigSettings _settings;
    private readonly Func<DateTime> _utcNow;
    /// <summary>
    /// 0 until the warning has been logged, then 1; an int so that Interlocked can swap it.
    /// </summary>
    private int _warnedLocalServer;

    public RemoteConfigEvalProvider(IZarqHttpClient http, RemoteConfigSettings settings, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(settings);
        _http = http;
        _settings = settings;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>
    /// Catches exceptions only around the mapping, so whatever the HTTP client throws, for instance
    /// on cancellation, reaches the caller.
    /// </summary>
    public async Task<RemoteConfigFetchResult> FetchAsync(IReadOnlyDictionary<string, object?>? userAttributes, CancellationToken ct)
    {
        // Surrounding spaces would otherwise be escaped into the path as %20. A null, empty or
        // blank key fails here, before a request is made.
        var key = _settings.ClientKey?.Trim();
        if (string.IsNullOrEmpty(key)) return RemoteConfigFetchResult.Failed("RemoteConfig ClientKey is not configured");

        var url = BaseAddress().TrimEnd('/') + EvalPath + EscapeKey(key);
        var body = new EvalRequest { Attributes = userAttributes ?? EmptyAttributes };
        // Waits at least one second: a setting of 0 or below gives 1 s, while the default 8 stays
        // 8 s.
        var timeout = TimeSpan.FromSeconds(Math.Max(1f, _settings.HttpTimeoutSeconds));
        var result = await _http.PostJsonAsync<EvalRequest, EvalResponse>(url, body, null, timeout, ct);

        if (!result.IsSuccess)
            return RemoteConfigFetchResult.Failed(string.Format(CultureInfo.InvariantCulture, "eval HTTP failed: status={0} {1}", result.StatusCode, result.Error));
        if (result.Value == null) return RemoteConfigFetchResult.Failed("eval response was null");
        // A body without a status field deserialises to 0, so 0 passes like 200; any other value
        // fails the fetch even when HTTP itself succeeded.
        if (result.Value.Status != 0 && result.Value.Status != 200)
            return RemoteConfigFetchResult.Failed(string.Format(CultureInfo.InvariantCulture, "eval returned status={0}", result.Value.Status));
        try
        {
            // Mapping is all or nothing: one unreadable text fails the whole fetch, and no partial
            // payload is returned.
            return RemoteConfigFetchResult.Success(MapToPayload(result.Value));
        }
        catch (Exception e) when (e is InvalidOperationException or JsonException)
        {
            // a text of the answer that holds a lone surrogate and cannot become a string or be written again
            return RemoteConfigFetchResult.Failed("eval response unreadable: " + e.Message);
        }
    }

    // The local server gets every attribute in the clear: only development builds may use it.
    private string BaseAddress()
    {
        if (!_settings.UseLocalServer) return _settings.ProductionBaseUrl;
        if (Application.IsDevelopmentBuild) return _settings.LocalServerBaseUrl;
        // Exchange returns the previous value, so a single caller sees 0 and logs, even when
        // fetches overlap.
        if (Interlocked.Exchange(ref _warnedLocalServer, 1) == 0)
            Log.Warning("[ZarqOps.RemoteConfig] UseLocalServer is ignored outside development builds; using the production service");
        return _settings.ProductionBaseUrl;
    }

    /// <summary>
    /// Percent-encodes the key's UTF-8 bytes except ASCII letters, digits and - . _ ~, so a slash
    /// or question mark cannot end the path segment: "a/b é" becomes "a%2Fb%20%C3%A9".
    /// </summary>
    internal static string EscapeKey(string key)
    {
        var escaped = new StringBuilder(key.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            char c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~')) escaped.Append(c);
            else escaped.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>
    /// Features with an empty key or a null body are skipped. A null feature map still gives a
    /// successful, empty payload. Keys are case-sensitive, and each key in experiments is also in
    /// values.
    /// </summary>
    private RemoteConfigPayload MapToPayload(EvalResponse response)
    {
        var values = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
        var experiments = new Dictionary<string, ExperimentAssignment>(StringComparer.Ordinal);
        if (response.Features != null)
            foreach (var (key, feature) in response.Features)
            {
                if (string.IsNullOrEmpty(key) || feature == null) continue;
                values[key] = ToRemoteConfigValue(feature.DefaultValue);
                var assignment = ToAssignment(key, feature);
                if (assignment != null) experiments[key] = assignment;
            }
        // The version comes from the clock, to the second, and not from the content: the same
        // features fetched later get another version.
        var version = string.Format(CultureInfo.InvariantCulture, "gb:{0:yyyyMMdd-HHmmss}", _utcNow());
        return new RemoteConfigPayload(version, _utcNow(), values, experiments);
    }

    /// <summary>
    /// Takes the kind from the JSON token and, for numbers, from their spelling: 5 gives Long "5",
    /// 5.0 gives Float "5" and 1e3 gives Float "1000". Whole numbers are never marked Int.
    /// </summary>
    internal static RemoteConfigValue ToRemoteConfigValue(JsonElement? raw)
    {
        // An absent default ends up like an explicit JSON null: kind String with null text, so its
        // key still exists in the payload.
        if (raw is not { } value) return new RemoteConfigValue(ValueKind.String, null);
        switch (value.ValueKind)
        {
            case JsonValueKind.Undefined or JsonValueKind.Null: return new RemoteConfigValue(ValueKind.String, null);
            case JsonValueKind.True: return new RemoteConfigValue(ValueKind.Bool, "true");
            case JsonValueKind.False: return new RemoteConfigValue(ValueKind.Bool, "false");
            case JsonValueKind.String: return new RemoteConfigValue(ValueKind.String, value.GetString());
            case JsonValueKind.Object or JsonValueKind.Array: return new RemoteConfigValue(ValueKind.Json, JsonSerializer.Serialize(value));
            case JsonValueKind.Number:
                var text = value.GetRawText();
                bool whole = text.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
                // A whole number outside the long range, such as 9223372036854775808, keeps its
                // digits as a String instead of being rounded through a double.
                if (whole)
                    return value.TryGetInt64(out var l)
                        ? new RemoteConfigValue(ValueKind.Long, l.ToString(CultureInfo.InvariantCulture))
                        : new RemoteConfigValue(ValueKind.String, text);
                return value.TryGetDouble(out var d)
                    ? new RemoteConfigValue(ValueKind.Float, d.ToString("R", CultureInfo.InvariantCulture))
                    : new RemoteConfigValue(ValueKind.String, text);
            default: return new RemoteConfigValue(ValueKind.String, value.GetRawText());
        }
    }

    /// <summary>
    /// Returns the first track, in rule order and then track order, that has a result, an
    /// experiment and inExperiment set; later matches are ignored. Null means that the feature has
    /// no assignment.
    /// </summary>
    private static ExperimentAssignment? ToAssignment(string key, EvalResponseFeature feature)
    {
        if (feature.Rules == null) return null;
        foreach (var rule in feature.Rules)
        {
            if (rule?.Tracks == null) continue;
            foreach (var track in rule.Tracks)
            {
                if (track?.Result == null || track.Experiment == null || !track.Result.InExperiment) continue;
                return new ExperimentAssignment(key, track.Experiment.Name, track.Result.Name, inExperiment: true);
            }
        }
        return null;
    }
}
