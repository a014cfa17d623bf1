/*
 * Feeds mutated copies of three JSON texts to the identity snapshot loader, the remote config
 * cache loader and the evaluation provider. Each test first loads the undamaged text and checks
 * known counts, so a loader that refused everything could not pass. In the loops, exceptions other
 * than xUnit assertion failures are collected and judged by NothingEscaped after the last input,
 * while a failed assertion ends the test at once. The seed is fixed per test, and logs or response
 * bytes are reset for each input so that one result cannot leak into the next.
 */
using Engine;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

namespace Game.Tests.LiveOps;

/// <summary>Seeded mutations of each stored or received format: nothing escapes, a damaged input is reported once, valid input survives.</summary>
public sealed class StoredFormatFuzzTests
{
    /// <summary>
    /// Ten entries under "data", one per shape the loader has to handle. 18446744073709551615 is
    /// ulong.MaxValue, too large for a long, and "Ü" takes two bytes in UTF-8, so a byte mutation
    /// can split it.
    /// </summary>
    private const string Snapshot = "{\"schema\":1,\"data\":{\"id\":\"player-42\",\"country\":\"FR\",\"level\":7,\"ratio\":0.5,\"flag\":true,"
                                    + "\"none\":null,\"firstInstallDate\":\"2024-05-01T10:00:00Z\",\"obj\":{\"a\":[1,2]},\"big\":18446744073709551615,\"name\":\"Ünal\"}}";

    /// <summary>
    /// Six values, with "gone" holding a null and "shop" holding JSON escaped inside a string. The
    /// experiment key "price" has no entry of its own under "values".
    /// </summary>
    private const string Cache = "{\"schema\":1,\"version\":\"gb:20240501-100000\",\"fetchedAt\":\"2024-05-01T10:00:00Z\",\"values\":{"
                                 + "\"lives\":{\"kind\":\"long\",\"value\":\"7\"},\"speed\":{\"kind\":\"float\",\"value\":\"0.25\"},"
                                 + "\"on\":{\"kind\":\"bool\",\"value\":\"true\"},\"shop\":{\"kind\":\"json\",\"value\":\"{\\\"a\\\":1}\"},"
                                 + "\"title\":{\"kind\":\"string\",\"value\":\"École\"},\"gone\":{\"kind\":\"string\",\"value\":null}},"
                                 + "\"experiments\":{\"price\":{\"experiment\":\"price_test\",\"variation\":\"B\"}}}";

    /// <summary>
    /// Seven features. "none" has a null default and still counts, and the experiment name for
    /// "price" sits deep inside rules, tracks and experiment.
    /// </summary>
    private const string Answer = "{\"status\":200,\"features\":{\"lives\":{\"defaultValue\":7},\"speed\":{\"defaultValue\":0.25},"
                                  + "\"on\":{\"defaultValue\":true},\"shop\":{\"defaultValue\":{\"a\":[1,\"x\"]}},\"title\":{\"defaultValue\":\"École\"},"
                                  + "\"none\":{\"defaultValue\":null},\"price\":{\"defaultValue\":\"B\",\"rules\":[{\"tracks\":[{\"result\":{\"inExperiment\":true,"
                                  + "\"name\":\"B\"},\"experiment\":{\"name\":\"price_test\"}}]}]}}}";

    /// <summary>
    /// Fails once with the number of throwing inputs and the first of them, so a single run shows
    /// how widespread a failure is.
    /// </summary>
    private static void NothingEscaped(List<string> escaped, int seen)
        => Assert.True(escaped.Count == 0, $"{escaped.Count} of {seen} inputs threw, first: {escaped.FirstOrDefault()}");

    /// <summary>
    /// Invalid bytes are decoded to U+FFFD here, so the printed text can differ from the bytes that
    /// caused the exception.
    /// </summary>
    private static string Describe(Exception e, byte[] input) => $"{e.GetType().Name}: {e.Message} for {Encoding.UTF8.GetString(input)}";

    [Fact]
    public async Task IdentitySnapshot()
    {
        using var sdk = new SdkTestHost();
        var persistence = new WhoamiPersistence(sdk.Storage);
        var valid = Encoding.UTF8.GetBytes(Snapshot);
        sdk.Storage.Write(WhoamiPersistence.SnapshotKey, valid);
        // Ten includes "none": a null value is loaded as an entry, not skipped.
        Assert.Equal(10, (await persistence.LoadAsync()).Count);
        Assert.Empty(sdk.Host.Logs);

        var escaped = new List<string>();
        int seen = 0;
        foreach (var input in FuzzInputs.Mutations(valid, seed: 104))
        {
            seen++;
            // Reports are counted per input, so lines logged for the previous one must be gone
            // first.
            sdk.Host.ClearLogs();
            try
            {
                sdk.Storage.Write(WhoamiPersistence.SnapshotKey, input);
                var loaded = await persistence.LoadAsync();
                var reports = sdk.Host.Logs.Count(l => l.Message.StartsWith("[ZarqOps.Whoami]", StringComparison.Ordinal));
                Assert.True(reports <= 1, "reported more than once");
                // A reported snapshot must load as nothing, never as a partial set. The reverse is
                // not required: an input may load empty without a report.
                if (reports == 1) Assert.Empty(loaded);
                // U+FFFD is what lenient UTF-8 decoding puts in place of invalid bytes, so finding
                // it in a key or value would mean damaged text had been accepted as data.
                Assert.DoesNotContain(loaded, p => p.Key.Contains('\uFFFD') || (p.Value as string)?.Contains('\uFFFD') == true);

                // whatever loads is saved and loads again as it was saved
                await persistence.SaveAsync(loaded);
                // Values are compared between the first and second reload, and keys also with the
                // initial load. A value may therefore change its form in the first save, but has
                // to be stable from then on.
                var once = await persistence.LoadAsync();
                await persistence.SaveAsync(once);
                Assert.Equal(once, await persistence.LoadAsync());
                Assert.Equal(loaded.Keys, once.Keys);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException) { escaped.Add(Describe(e, input)); }
        }
        NothingEscaped(escaped, seen);
    }

    [Fact]
    public void RemoteConfigCache()
    {
        using var rc = new RemoteConfigFixture();
        rc.Provider.Gate();
        rc.Start();
        var valid = Encoding.UTF8.GetBytes(Cache);
        rc.Sdk.Storage.Write(rc.Settings.CacheFileName, valid);
        Assert.True(rc.Module.TryLoadCache(out _));
        var validPayload = rc.Module.Store!.Active!;
        // Six includes "gone", whose value is null.
        Assert.Equal(6, validPayload.Values!.Count);
        Assert.Equal(ValueKind.Json, validPayload.Values["shop"].Kind);
        Assert.Single(validPayload.Experiments);

        var escaped = new List<string>();
        int seen = 0;
        foreach (var input in FuzzInputs.Mutations(valid, seed: 106))
        {
            seen++;
            rc.Sdk.Host.ClearLogs();
            try
            {
                rc.Sdk.Storage.Write(rc.Settings.CacheFileName, input);
                bool loaded = rc.Module.TryLoadCache(out _);
                var reports = rc.Lines.Count();
                // The conditional covers the whole "or": zero lines are expected when the input
                // loaded or was empty, and exactly one when a non-empty input was refused.
                Assert.Equal(loaded || input.Length == 0 ? 0 : 1, reports);
                if (!loaded) continue;
                var payload = rc.Module.Store!.Active!;
                // Converts the payload to the stored envelope and back in memory. Equal values
                // show that an accepted payload loses none of them when it is cached again.
                var again = RemoteConfigCacheEnvelope.From(payload).ToPayload();
                Assert.Equal(payload.Values, again.Values);
                Assert.DoesNotContain(payload.Values!, p => p.Key.Contains('\uFFFD') || p.Value.Value?.Contains('\uFFFD') == true);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException) { escaped.Add(Describe(e, input)); }
        }
        NothingEscaped(escaped, seen);
    }

    [Fact]
    public void EvaluationAnswersThroughTheProvider()
    {
        // The handler's lambda captures this variable, not the array it holds now, so assigning it
        // in the loop changes what the next request receives.
        byte[] current = Encoding.UTF8.GetBytes(Answer);
        var handler = new ScriptedHttpHandler
        {
            Fallback = (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(current) }),
        };
        using var sdk = new SdkTestHost(handler);
        var settings = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        settings.ClientKey = "client-key";
        settings.ProductionBaseUrl = "http://eval.test/";
        var provider = new RemoteConfigEvalProvider(sdk.Http, settings);
        var attributes = new Dictionary<string, object?> { ["id"] = "player-42" };

        var first = sdk.Await(provider.FetchAsync(attributes, CancellationToken.None), "the evaluation");
        Assert.True(first.IsSuccess, first.Error);
        // Seven includes the feature whose default is null.
        Assert.Equal(7, first.Payload!.Values!.Count);
        Assert.Equal("price_test", first.Payload.Experiments["price"].ExperimentName);

        var escaped = new List<string>();
        int seen = 0;
        // The argument is evaluated once, so the mutations derive from the valid answer even
        // though the loop reassigns the variable.
        foreach (var input in FuzzInputs.Mutations(current, seed: 107))
        {
            seen++;
            current = input;
            try
            {
                var task = provider.FetchAsync(attributes, CancellationToken.None);
                var result = sdk.Await(task, "the evaluation");
                // A damaged answer may fail, but it has to say why; a success is checked value by
                // value instead.
                if (!result.IsSuccess)
                {
                    Assert.False(string.IsNullOrEmpty(result.Error));
                    continue;
                }
                foreach (var (key, value) in result.Payload!.Values!)
                    Assert.True(Readable(value), $"'{key}' holds {value.Kind} '{value.Value}'");
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException) { escaped.Add(Describe(e, input)); }
        }
        NothingEscaped(escaped, seen);
    }

    // Every kind the provider gives holds text of that kind.
    private static bool Readable(RemoteConfigValue value) => value.Kind switch
    {
        ValueKind.Long => long.TryParse(value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        ValueKind.Float => double.TryParse(value.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
        ValueKind.Bool => value.Value is "true" or "false",
        ValueKind.Json => IsJson(value.Value!),
        _ => true,
    };

    /// <summary>
    /// The whole text has to be one JSON value: "{\"a\":1}" passes, while "{\"a\":1" or text after
    /// the value raises JsonException and gives false.
    /// </summary>
    private static bool IsJson(string text)
    {
        try
        {
            // JsonDocument rents pooled memory, which disposal gives back.
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException) { return false; }
    }
}
