/*
 * Checks how ZarqHttpClient turns each outcome of a JSON POST into an HttpResult: answers, HTTP
 * errors, refused connections, time-outs, cancellation and bodies that cannot be written or read.
 * Most tests script the peer through a handler given to SdkTestHost and let Await carry the
 * exchange to its end. The redirect test uses loopback servers instead, so that a real HTTP
 * exchange is involved. Status 0 marks an exchange that produced no HTTP answer.
 */
using Engine;
using System.Net;
using ZarqStudios.ZarqOps.Services.Http;

namespace Game.Tests.LiveOps;

public sealed class ZarqHttpClientTests
{
    /// <summary>
    /// The first outcome row sends "COUNT" for Count, so property names are matched without regard
    /// to case.
    /// </summary>
    public sealed record Answer(string? Name, int Count);

    private static HttpResult<Answer> Post(SdkTestHost sdk, TimeSpan? timeout = null, CancellationToken ct = default,
        IReadOnlyDictionary<string, string>? headers = null)
        => sdk.Await(sdk.Http.PostJsonAsync<object, Answer>("http://peer.test/api", new { a = 1 }, headers, timeout, ct), "the exchange ended");

    /// <summary>
    /// A body of "null" is a success with a null value, whereas a missing or empty body is a
    /// failure. The last column is the start of the error, as parser details may follow it.
    /// </summary>
    public static TheoryData<HttpStatusCode, string?, bool, string?> Outcomes => new()
    {
        { HttpStatusCode.OK, "{\"name\":\"x\",\"COUNT\":3}", true, null },
        { HttpStatusCode.OK, "null", true, null },
        { HttpStatusCode.NoContent, null, false, "empty response body" },
        { HttpStatusCode.OK, "", false, "empty response body" },
        { HttpStatusCode.OK, "{not json", false, "response deserialize: " },
        { HttpStatusCode.NotFound, null, false, "HTTP 404: HTTP/1.1 404 Not Found" },
        { HttpStatusCode.InternalServerError, "boom", false, "HTTP 500: HTTP/1.1 500 Internal Server Error :: boom" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachAnswerMapsToItsResult(HttpStatusCode code, string? body, bool success, string? errorStart)
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenRespond(code, body));
        var result = Post(sdk);
        Assert.Equal(success, result.IsSuccess);
        Assert.Equal((int)code, result.StatusCode);
        if (errorStart == null) Assert.Null(result.Error);
        else Assert.StartsWith(errorStart, result.Error);
        if (success && body != "null") Assert.Equal(new Answer("x", 3), result.Value);
        if (success && body == "null") Assert.Null(result.Value);
    }

    [Fact]
    public void ALongErrorBodyIsCutTo512CharactersAndAnEllipsis()
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenRespond(HttpStatusCode.InternalServerError, new string('x', 2000)));
        var result = Post(sdk);
        // Of 2000 characters, 512 are kept and one ellipsis character is added.
        Assert.EndsWith(" :: " + new string('x', 512) + "…", result.Error);
    }

    [Fact]
    public void AnAnswerAboveTheSizeCapIsReportedInsteadOfHeld()
    {
        // The JSON around the name adds 11 characters, so this ASCII body is 11 bytes above the
        // cap.
        var huge = "{\"name\":\"" + new string('y', ZarqHttpClient.MaxResponseBytes) + "\"}";
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, huge));
        var result = Post(sdk);
        Assert.False(result.IsSuccess);
        // The status had already arrived when reading the body failed, so it is kept as 200 beside
        // the error.
        Assert.Equal(200, result.StatusCode);
        Assert.StartsWith("data processing: ", result.Error);
    }

    [Fact]
    public void ARefusedConnectionIsAConnectionError()
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenFail(new HttpRequestException("Connection refused")));
        var result = Post(sdk);
        Assert.Equal((0, "connection: Connection refused"), (result.StatusCode, result.Error));
    }

    [Fact]
    public void AnAnswerLaterThanTheTimeOutOnTheSdkClockIsAConnectionErrorNotACancellation()
    {
        using var sdk = new SdkTestHost(new ScriptedHttpHandler().ThenHang());
        var task = sdk.Http.PostJsonAsync<object, Answer>("http://peer.test/api", new { }, null, TimeSpan.FromSeconds(2.5));
        // 2.5 s is rounded up to 3 s, so the request is still open at 2.9 s and has ended at 3.1
        // s. The message names the rounded value.
        sdk.Advance(TimeSpan.FromSeconds(2.9));
        sdk.Idle();
        Assert.False(task.IsCompleted);
        sdk.Advance(TimeSpan.FromSeconds(0.2));
        var result = sdk.Await(task, "the time-out fired");
        Assert.Equal((0, "connection: request timed out after 3s"), (result.StatusCode, result.Error));
    }

    [Fact]
    public void CancellingBeforeOrDuringTheRequestGivesCancelled()
    {
        var handler = new ScriptedHttpHandler().ThenHang();
        using var sdk = new SdkTestHost(handler);
        var before = Post(sdk, ct: new CancellationToken(true));
        Assert.Equal((0, "cancelled"), (before.StatusCode, before.Error));
        // A token cancelled beforehand stops the request before it reaches the handler.
        Assert.Empty(handler.Sent);

        using var cts = new CancellationTokenSource();
        var during = sdk.Http.PostJsonAsync<object, Answer>("http://peer.test/api", new { }, ct: cts.Token);
        // Cancelling any earlier would repeat the case above, so the test waits until the handler
        // has seen the request.
        sdk.Settle(() => handler.Sent.Count == 1, "the request left");
        cts.Cancel();
        var result = sdk.Await(during, "the cancelled exchange ended");
        Assert.Equal((0, "cancelled"), (result.StatusCode, result.Error));
    }

    [Fact]
    public void TheBodyIsCompactJsonAndCallerHeadersReplaceDefaultsExceptEmptyNames()
    {
        var handler = new ScriptedHttpHandler().ThenRespond(HttpStatusCode.OK, "{}");
        using var sdk = new SdkTestHost(handler);
        // The caller's Accept must be the single one left on the request, and the entry with an
        // empty name has to be dropped without failing the others.
        Post(sdk, headers: new Dictionary<string, string> { ["Accept"] = "text/plain", [""] = "skipped", ["x-extra"] = "1" });
        var (request, body) = handler.Sent.Single();
        Assert.Equal("{\"a\":1}", body);
        Assert.Equal("application/json", request.Content!.Headers.ContentType!.MediaType);
        Assert.Equal("text/plain", request.Headers.Accept.Single().MediaType);
        Assert.Equal("1", request.Headers.GetValues("x-extra").Single());
    }

    [Fact]
    public void ABodyThatCannotBeWrittenIsReportedAndNothingIsSent()
    {
        var handler = new ScriptedHttpHandler();
        using var sdk = new SdkTestHost(handler);
        var looped = new List<object>();
        // A list that contains itself nests without end, so serialisation fails before there is a
        // body to send.
        looped.Add(looped);
        var result = sdk.Await(sdk.Http.PostJsonAsync<object, Answer>("http://peer.test/api", looped), "serialisation failed");
        Assert.StartsWith("request serialize: ", result.Error);
        Assert.Equal(0, result.StatusCode);
        Assert.Empty(handler.Sent);
    }

    /// <summary>
    /// 0.2 becomes 1 and 2.5 becomes 3, while 8 stays as it is. Zero and negative spans are raised
    /// to the minimum of 1 second.
    /// </summary>
    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(2.5, 3)]
    [InlineData(8, 8)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void TimeOutsAreSentAsWholeSecondsRoundedUp(double seconds, int expected)
        => Assert.Equal(expected, ZarqHttpClient.ApplyTimeout(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void NoTimeOutMeansFifteenSeconds() => Assert.Equal(15, ZarqHttpClient.ApplyTimeout(null));

    [Theory]
    [InlineData(301, "Moved Permanently")]
    [InlineData(302, "Found")]
    [InlineData(307, "Temporary Redirect")]
    [InlineData(308, "Permanent Redirect")]
    public void ARedirectIsAFailedResultAndNothingGoesToTheOtherAddress(int code, string reason)
    {
        using var other = new LoopbackHttpServer(200, "OK");
        // Targets range from a reachable server through other schemes to text that is no valid
        // address, so the result must not depend on whether the location can be parsed or reached.
        string[] locations = [other.Url("/collect"), $"ftp://127.0.0.1:{other.Port}/", "file:///etc/passwd", "//", "http://[::1"];
        using var sdk = new SdkTestHost();
        // Built without a scripted handler, so the requests go to the loopback servers.
        var client = new ZarqHttpClient(sdk.Time);
        foreach (var location in locations)
        {
            using var redirector = new LoopbackHttpServer(code, reason, $"Location: {location}\r\n");
            var body = new Dictionary<string, object> { ["attributes"] = new Dictionary<string, string> { ["id"] = "player-42", ["country"] = "FR" } };

            var result = sdk.Await(client.PostJsonAsync<object, Answer>(redirector.Url("/api/eval/key"), body), "the exchange ended");

            Assert.False(result.IsSuccess);
            Assert.Equal(code, result.StatusCode);
            Assert.Equal($"HTTP {code}: HTTP/1.1 {code} {reason}", result.Error);
            // The redirecting server received the attributes exactly once, which shows that the
            // body was really sent and not repeated.
            Assert.Contains("player-42", Assert.Single(redirector.Requests));
        }
        // Codes 307 and 308 ask a client to resend the same method and body, so an empty list here
        // means that the player's attributes stayed with the first address.
        Assert.Empty(other.Requests);
    }
}
