/*
 * Checks how RemoteConfigEvalProvider turns a fetch into an HTTP POST, and the answer into a
 * RemoteConfigFetchResult. A typical test scripts answers on a ScriptedHttpHandler, gives it to an
 * SdkTestHost, runs the provider through Fetch, and then reads the result or the requests kept in
 * Sent. Faults during a fetch are expected as failed results with an Error text, while missing
 * constructor arguments are expected to throw.
 */
using Engine;
using System.Net;
using System.Text.Json;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

namespace Game.Tests.LiveOps;

public sealed class EvalProviderTests
{
    /// <summary>
    /// The base URL ends in a slash while the local server's URL in a later test does not. Both
    /// must give one slash before "api", so the provider has to join the parts without doubling or
    /// losing it.
    /// </summary>
    private static RemoteConfigSettings Settings(string key = "client-key")
    {
        var settings = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        settings.ClientKey = key;
        settings.ProductionBaseUrl = "http://eval.test/";
        return settings;
    }

    /// <summary>
    /// Builds a new provider for each call and waits for its task through the host. Tests that must
    /// act while the fetch is pending, or that need another clock or host, call FetchAsync
    /// themselves.
    /// </summary>
    private static RemoteConfigFetchResult Fetch(SdkTestHost sdk, RemoteConfigSettings settings, IReadOnlyDictionary<string, object?>? attributes = null, CancellationToken ct = default)
        => sdk.Await(new RemoteConfigEvalProvider(sdk.Http, settings).FetchAsync(attributes, ct), "the evaluation");

    [Fact]
    public void TheKeyIsTrimmedAndEscapedAndTheAttributesArePostedInSnapshotForm()
    {
        var handler = new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, "{\"features\":{}}");
        using var sdk = new SdkTestHost(handler);
        var when = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        // The key is trimmed first and escaped second: "  a b/c é " becomes "a b/c é" and then
        // a%20b%2Fc%20%C3%A9. The escaped slash keeps the key within one path segment. The
        // attributes cover text, a number, a UTC date and null.
        var result = Fetch(sdk, Settings("  a b/c é "), new Dictionary<string, object?> { ["id"] = "p1", ["level"] = 3, ["when"] = when, ["none"] = null });
        Assert.True(result.IsSuccess);
        var (request, body) = handler.Sent.Single();
        Assert.Equal("http://eval.test/api/eval/a%20b%2Fc%20%C3%A9", request.RequestUri!.AbsoluteUri);
        // The date is written as ISO text with a Z, and the null attribute is sent as null instead
        // of being left out.
        Assert.Equal("{\"attributes\":{\"id\":\"p1\",\"level\":3,\"when\":\"2024-05-01T10:00:00Z\",\"none\":null}}", body);
        Assert.Equal(HttpMethod.Post, request.Method);
    }

    [Fact]
    public void WithoutAttributesTheBodyHoldsAnEmptyObjectAndABlankKeySendsNothing()
    {
        var handler = new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, "{}");
        using var sdk = new SdkTestHost(handler);
        Assert.True(Fetch(sdk, Settings()).IsSuccess);
        Assert.Equal("{\"attributes\":{}}", handler.Sent.Single().Body);
        Assert.Equal("RemoteConfig ClientKey is not configured", Fetch(sdk, Settings("  ")).Error);
        // Still one request after two fetches: the blank key was rejected before anything was
        // sent.
        Assert.Single(handler.Sent);
    }

    public static TheoryData<Func<ScriptedHttpHandler, ScriptedHttpHandler>, string> Faults => new()
    {
        { h => h.ThenRespond(HttpStatusCode.InternalServerError, new string('e', 3000)), "eval HTTP failed: status=500 HTTP 500: HTTP/1.1 500 Internal Server Error :: " + new string('e', 512) + "…" },
        { h => h.ThenRespond(HttpStatusCode.NotFound), "eval HTTP failed: status=404 HTTP 404: HTTP/1.1 404 Not Found" },
        { h => h.ThenRespond(HttpStatusCode.NoContent), "eval HTTP failed: status=204 empty response body" },
        { h => h.ThenRespond(HttpStatusCode.OK, "null"), "eval response was null" },
        { h => h.ThenRespond(HttpStatusCode.OK, "{\"features\":"), "eval HTTP failed: status=200 response deserialize: " },
        { h => h.ThenRespond(HttpStatusCode.OK, "{\"status\":500}"), "eval returned status=500" },
        { h => h.ThenRespond(HttpStatusCode.OK, "{\"features\":{\"a\":{\"defaultValue\":\"x\\ud800\"}}}"), "eval response unreadable: " },
        { h => h.ThenRespond(HttpStatusCode.OK, "{\"features\":{\"a\":{\"defaultValue\":[\"\\udc00x\"]}}}"), "eval response unreadable: " },
        { h => h.ThenRespond(HttpStatusCode.OK, "{\"features\":{\"\\udc00\":{\"defaultValue\":1}}}"), "eval HTTP failed: status=200 response deserialize: " },
        { h => h.ThenFail(new HttpRequestException("Connection refused (127.0.0.1:9)")), "eval HTTP failed: status=0 connection: Connection refused (127.0.0.1:9)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultBecomesAFailedResultWithItsText(Func<ScriptedHttpHandler, ScriptedHttpHandler> script, string errorStart)
    {
        // The script is applied to a new handler here, so the cases share no queued answers or
        // recorded requests.
        using var sdk = new SdkTestHost(script(new ScriptedHttpHandler()));
        var result = Fetch(sdk, Settings());
        Assert.False(result.IsSuccess);
        Assert.StartsWith(errorStart, result.Error);
    }

    [Fact]
    public void AnAnswerLaterThanTheTimeOutFailsAsAConnectionErrorAndACancelledTokenAsCancelled()
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenHang());
        var settings = Settings();
        // A setting of 0 still gives a time-out of one second, as the error text below shows. The
        // clock is therefore stopped at 0.99 s, where the fetch must be pending, and then moved
        // the last 0.01 s.
        settings.HttpTimeoutSeconds = 0;
        var fetch = new RemoteConfigEvalProvider(sdk.Http, settings).FetchAsync(null, default);
        sdk.Advance(TimeSpan.FromSeconds(0.99));
        sdk.Idle();
        Assert.False(fetch.IsCompleted);
        sdk.Advance(TimeSpan.FromSeconds(0.01));
        // The cancelled send unwinds inside the HTTP stack, which may finish it on one of its own threads.
        Assert.Equal("eval HTTP failed: status=0 connection: request timed out after 1s", sdk.Await(fetch, "the time-out").Error);
        // The token is cancelled before the fetch starts. This too must come back as a failed
        // result, with a text that tells it apart from a time-out.
        Assert.Equal("eval HTTP failed: status=0 cancelled", Fetch(sdk, settings, ct: new CancellationToken(true)).Error);
    }

    [Fact]
    public void FeaturesMapToTypedValuesAndTheFirstInExperimentTrackGivesTheAssignment()
    {
        // Holds one feature for each value kind, an empty feature name, and an experiment whose
        // property names vary in letter case (RULES, Tracks, INEXPERIMENT), so matching them has
        // to ignore case.
        const string answer = """
        {"status":200,"features":{
          "s":{"defaultValue":"text"}, "n":{"defaultValue":7}, "f":{"defaultValue":7.25}, "w":{"defaultValue":3.0},
          "b":{"defaultValue":true}, "o":{"defaultValue":{ "a" : 1 }}, "z":{"defaultValue":null}, "big":{"defaultValue":123456789012345678901234},
          "":{"defaultValue":1},
          "exp":{"defaultValue":80,"RULES":[{"tracks":[{"result":{"inExperiment":false,"name":"A"},"experiment":{"name":"E0"}}]},
                                            {"Tracks":[{"result":{"inExperiment":true,"name":"B"}},{"RESULT":{"INEXPERIMENT":true,"Name":"C"},"Experiment":{"NAME":"E1"}}]}]}
        }}
        """;
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, answer));
        var payload = Fetch(sdk, Settings()).Payload!;
        var v = payload.Values!;
        Assert.Equal(new RemoteConfigValue(ValueKind.String, "text"), v["s"]);
        Assert.Equal(new RemoteConfigValue(ValueKind.Long, "7"), v["n"]);
        Assert.Equal(new RemoteConfigValue(ValueKind.Float, "7.25"), v["f"]);
        // The written form decides the kind: 3.0 is a Float although it is whole, while 7 is a
        // Long. The stored text drops the ".0".
        Assert.Equal(new RemoteConfigValue(ValueKind.Float, "3"), v["w"]);
        Assert.Equal(new RemoteConfigValue(ValueKind.Bool, "true"), v["b"]);
        Assert.Equal(new RemoteConfigValue(ValueKind.Json, "{\"a\":1}"), v["o"]);
        // A null default is kept as an entry with a null text, so the key is present; only the
        // empty name is dropped.
        Assert.Equal(new RemoteConfigValue(ValueKind.String, null), v["z"]);
        // This 24-digit integer does not fit in a long, so its digits are kept as a String instead
        // of being rounded to a floating-point value.
        Assert.Equal(new RemoteConfigValue(ValueKind.String, "123456789012345678901234"), v["big"]);
        Assert.False(v.ContainsKey(""));
        // Track A is passed over because inExperiment is false, and B because it names no
        // experiment although it is in one. C has both, so it supplies E1, and the feature key
        // "exp" comes from the enclosing entry.
        var assignment = Assert.Single(payload.Experiments).Value;
        Assert.Equal(("exp", "E1", "C", true), (assignment.FeatureKey, assignment.ExperimentName, assignment.VariationName, assignment.InExperiment));
        // No clock is passed to the provider here, so only the shape of the version can be
        // checked, not its value.
        Assert.Matches(@"^gb:\d{8}-\d{6}$", payload.Version);
    }

    [Fact]
    public void TheVersionTextIgnoresTheCurrentCulture()
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, "{}"));
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // The default calendar of ar-SA is not Gregorian, so a date formatted with the current
        // culture would not show the year 2024.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
        try
        {
            // The third argument replaces the clock, which makes the exact version text
            // predictable: 13:04:05 becomes 130405.
            var provider = new RemoteConfigEvalProvider(sdk.Http, Settings(), () => new DateTime(2024, 5, 1, 13, 4, 5, DateTimeKind.Utc));
            Assert.Equal("gb:20240501-130405", sdk.Await(provider.FetchAsync(null, default), "the evaluation").Payload!.Version);
        }
        finally
        {
            // Put back even when the assert fails, so that code running later in this context does
            // not inherit ar-SA.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AnAnswerWithoutFeaturesIsAnEmptySuccess()
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, "{}"));
        var payload = Fetch(sdk, Settings()).Payload!;
        // An empty object counts as a success with empty collections, unlike the JSON text "null",
        // which the fault cases expect to fail.
        Assert.Empty(payload.Values!);
        Assert.Empty(payload.Experiments);
    }

    [Fact]
    public void TheLocalServerIsUsedOnlyInDevelopmentBuilds()
    {
        // Two answers are queued, one for the development fetch and one for the release fetch.
        var handler = new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, "{}").ThenRespond(HttpStatusCode.OK, "{}");
        using var sdk = new SdkTestHost(handler);
        var settings = Settings();
        settings.UseLocalServer = true;
        settings.LocalServerBaseUrl = "http://127.0.0.1:3000";
        Fetch(sdk, settings);
        Assert.StartsWith("http://127.0.0.1:3000/api/eval/", handler.Sent[0].Request.RequestUri!.AbsoluteUri);

        // From here on the provider must see a release build. The settings still ask for the local
        // server and the HTTP client is the same, so the build kind alone accounts for the
        // different URL of the second request.
        using var release = new HeadlessHost(new HeadlessOptions { IsDevelopmentBuild = false, HookAssemblies = Array.Empty<System.Reflection.Assembly>() });
        var provider = new RemoteConfigEvalProvider(sdk.Http, settings);
        var task = provider.FetchAsync(null, default);
        // Polls for at most ten seconds, so a fetch that hangs fails with a message instead of
        // blocking the run.
        Assert.True(SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(10)), "the release-build fetch did not finish");
        Assert.StartsWith("http://eval.test/api/eval/", handler.Sent[1].Request.RequestUri!.AbsoluteUri);
        Assert.Contains(release.Logs, l => l.Message == "[ZarqOps.RemoteConfig] UseLocalServer is ignored outside development builds; using the production service");
    }

    [Fact]
    public void RequiredArgumentsAreNamed()
    {
        using var sdk = new SdkTestHost();
        // Both arguments are null, yet http is the one named, so it has to be checked first.
        Assert.Equal("http", Assert.Throws<ArgumentNullException>(() => new RemoteConfigEvalProvider(null!, null!)).ParamName);
        Assert.Equal("settings", Assert.Throws<ArgumentNullException>(() => new RemoteConfigEvalProvider(sdk.Http, null!)).ParamName);
    }
}
