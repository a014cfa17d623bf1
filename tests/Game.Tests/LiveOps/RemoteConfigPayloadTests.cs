/*
 * Checks the payload, the staging store and the cache envelope directly, without a host, a module
 * or a fetch. The tests cover typed reads and their defaults, the inspection JSON, the generation
 * rule that decides which payload may be staged, and the round trip through cached text. Payloads
 * are built in memory, mostly by the Payload helper, and the exact JSON strings pin the formats.
 */
using Engine;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Tests.LiveOps;

public sealed class RemoteConfigPayloadTests
{
    /// <summary>
    /// The fixed UTC time keeps the rendered JSON the same on every run. ToDictionary throws on a
    /// repeated key, so keys must differ.
    /// </summary>
    private static RemoteConfigPayload Payload(params (string Key, ValueKind Kind, string? Text)[] values)
        => new("v1", new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc),
            values.ToDictionary(v => v.Key, v => new RemoteConfigValue(v.Kind, v.Text)), null);

    /// <summary>
    /// Whole numbers may have outer spaces and leading zeros, but no thousands separator, fraction
    /// or exponent. 3000000000 is too big for int yet fits long. For floats, 1e39 lies beyond the
    /// range and gives the default, not infinity, while 1e-50 is too small to represent and reads
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData("007", 7, 7L, 7f)]
    [InlineData(" 12 ", 12, 12L, 12f)]
    [InlineData("1,000", -1, -1L, -1f)]
    [InlineData("1.5", -1, -1L, 1.5f)]
    [InlineData("3000000000", -1, 3000000000L, 3e9f)]
    [InlineData("1e3", -1, -1L, 1000f)]
    [InlineData("abc", -1, -1L, -1f)]
    [InlineData("1e39", -1, -1L, -1f)]
    [InlineData("-1e39", -1, -1L, -1f)]
    [InlineData("NaN", -1, -1L, -1f)]
    [InlineData("Infinity", -1, -1L, -1f)]
    [InlineData("3.4028235E+38", -1, -1L, float.MaxValue)]
    [InlineData("1e-50", -1, -1L, 0f)]
    public void NumbersParseByTheRequestedTypeOrGiveTheDefault(string text, int asInt, long asLong, float asFloat)
    {
        // The value is stored as a string, so the getter's type decides the parsing, not the
        // stored kind. The default of -1 marks a refused read.
        var p = Payload(("k", ValueKind.String, text));
        Assert.Equal((asInt, asLong, asFloat), (p.GetInt("k", -1), p.GetLong("k", -1), p.GetFloat("k", -1)));
    }

    /// <summary>
    /// The default passed is true, so the false row can only come from the text itself, with its
    /// spaces ignored.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData(" false ", false)]
    [InlineData("yes", true)]
    public void BooleansIgnoreLetterCase(string text, bool expected)
        => Assert.Equal(expected, Payload(("k", ValueKind.Bool, text)).GetBool("k", true));

    [Fact]
    public void ANullTextIsReadAsNullNotAsTheDefault()
    {
        var p = Payload(("k", ValueKind.String, null));
        // The key exists, so its null is returned as it is; only a missing key gives the default.
        // A number cannot be null, so GetInt falls back.
        Assert.Null(p.GetString("k", "default"));
        Assert.Equal("default", p.GetString("missing", "default"));
        Assert.Equal(5, p.GetInt("k", 5));
    }

    [Fact]
    public void TheInspectionJsonRendersKindsAndListsExperimentsOnlyWhenThereAreAny()
    {
        var p = Payload(("s", ValueKind.String, "x"), ("n", ValueKind.Long, "7"), ("f", ValueKind.Float, "0.5"), ("b", ValueKind.Bool, "true"),
            ("j", ValueKind.Json, "{\"a\":1}"), ("bad", ValueKind.Json, "{oops"), ("z", ValueKind.Int, null));
        // Numbers, booleans and valid JSON are written unquoted; JSON that does not parse is
        // written as a quoted string so that the whole stays valid. There are no assignments, so
        // 'experiments' is left out.
        Assert.Equal("{\"version\":\"v1\",\"fetchedAt\":\"2024-05-01T10:00:00.0000000Z\",\"values\":{\"s\":\"x\",\"n\":7,\"f\":0.5,\"b\":true,\"j\":{\"a\":1},\"bad\":\"{oops\",\"z\":null}}",
            p.ToJson(indented: false));
        // Null values are accepted. An assignment with InExperiment false is still listed here,
        // whereas the cache envelope drops it.
        var withOff = new RemoteConfigPayload("v", default, null,
            new Dictionary<string, ExperimentAssignment> { ["f"] = new("f", "exp", "B", false) });
        Assert.Contains("\"experiments\":{\"f\":{\"experiment\":\"exp\",\"variation\":\"B\",\"inExperiment\":false}}", withOff.ToJson(false));
        Assert.Contains("\n  \"version\"", withOff.ToJson(true));
    }

    [Fact]
    public void StagingRefusesOlderGenerationsAndApplyingMovesTheStagedPayload()
    {
        var store = new RemoteConfigStore();
        Assert.False(store.Apply());
        var five = Payload();
        Assert.True(store.TryStage(five, 5));
        Assert.True(store.Apply());
        Assert.Same(five, store.Active);
        // The staging slot is empty now, but the active payload came from generation 5, so
        // generation 3 is refused all the same.
        Assert.False(store.TryStage(Payload(), 3));
        var again = Payload();
        Assert.True(store.TryStage(Payload(), 5));
        // An equal generation is accepted and replaces what was staged, so the last of the two
        // wins; generation 4 below is refused.
        Assert.True(store.TryStage(again, 5));
        Assert.Same(again, store.Staged);
        Assert.False(store.TryStage(Payload(), 4));
        Assert.True(store.Apply());
        // Applying moves the payload out of the staging slot, so a second call finds nothing and
        // leaves the active one in place.
        Assert.False(store.Apply());
        Assert.Same(again, store.Active);
    }

    [Fact]
    public void TheCacheEnvelopeRoundTripsKindsTextsAndLiveAssignmentsOnly()
    {
        // The 123 ms show that the time keeps its milliseconds. 'x' is live and 'y' is not, so
        // only 'x' may reach the text.
        var payload = new RemoteConfigPayload("gb:20240501-100000", new DateTime(2024, 5, 1, 10, 0, 0, 123, DateTimeKind.Utc),
            new Dictionary<string, RemoteConfigValue>
            {
                ["a"] = new(ValueKind.Long, "7"), ["b"] = new(ValueKind.Json, "[1]"), ["c"] = new(ValueKind.String, null),
                ["d"] = new(ValueKind.Float, "0.25"), ["e"] = new(ValueKind.Bool, "false"), ["f"] = new(ValueKind.Int, "3"),
            },
            new Dictionary<string, ExperimentAssignment> { ["x"] = new("x", "exp", "B", true), ["y"] = new("y", "off", "A", false) });
        var text = System.Text.Json.JsonSerializer.Serialize(RemoteConfigCacheEnvelope.From(payload));
        // This is the stored format: a changed name, order or time format fails here, before it
        // can meet caches already written in the old form.
        Assert.Equal("{\"schema\":1,\"version\":\"gb:20240501-100000\",\"fetchedAt\":\"2024-05-01T10:00:00.123Z\",\"values\":{\"a\":{\"kind\":\"long\",\"value\":\"7\"},"
                     + "\"b\":{\"kind\":\"json\",\"value\":\"[1]\"},\"c\":{\"kind\":\"string\",\"value\":null},\"d\":{\"kind\":\"float\",\"value\":\"0.25\"},"
                     + "\"e\":{\"kind\":\"bool\",\"value\":\"false\"},\"f\":{\"kind\":\"int\",\"value\":\"3\"}},\"experiments\":{\"x\":{\"experiment\":\"exp\",\"variation\":\"B\"}}}", text);
        var back = System.Text.Json.JsonSerializer.Deserialize<RemoteConfigCacheEnvelope>(text)!.ToPayload();
        Assert.Equal(payload.Version, back.Version);
        Assert.Equal(payload.FetchedAt, back.FetchedAt);
        Assert.Equal(payload.Values, back.Values);
        var x = Assert.Single(back.Experiments).Value;
        // The cached text has no inExperiment field. It reads back as true, which holds because
        // only live assignments are written.
        Assert.Equal(("exp", "B", true), (x.ExperimentName, x.VariationName, x.InExperiment));
    }

    /// <summary>
    /// Enum.TryParse would accept numbers, outer spaces and comma lists such as 'int,long'. Here
    /// only a bare kind name counts, in any letter case, and the rest reads as String.
    /// </summary>
    [Theory]
    [InlineData("LONG", ValueKind.Long)]
    [InlineData("nonsense", ValueKind.String)]
    [InlineData("", ValueKind.String)]
    [InlineData(null, ValueKind.String)]
    [InlineData("3", ValueKind.String)]
    [InlineData(" 1", ValueKind.String)]
    [InlineData("Int ", ValueKind.String)]
    [InlineData("string, int", ValueKind.String)]
    [InlineData("int,long", ValueKind.String)]
    [InlineData("-1", ValueKind.String)]
    public void CachedKindsMatchWithoutLetterCaseAndUnknownOnesReadAsText(string? kind, ValueKind expected)
    {
        var envelope = new RemoteConfigCacheEnvelope { Schema = 1 };
        envelope.Values!["k"] = new RemoteConfigCacheEnvelope.CachedValue { Kind = kind, Value = "1" };
        // An entry with an empty key is dropped on reading, so only 'k' is left in the result.
        envelope.Values![""] = new RemoteConfigCacheEnvelope.CachedValue { Kind = "int", Value = "1" };
        var values = envelope.ToPayload().Values!;
        Assert.Equal(expected, values["k"].Kind);
        Assert.Single(values);
    }
}
