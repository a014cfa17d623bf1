/*
 * Covers the analytics pipeline from the static ZarqAnalytics facade to the sink that receives the
 * events. Mission, error and debug calls only queue work on a scheduler; Drain builds the events,
 * attaches the recorded cohorts and hands them to the current Sink. A test therefore sets the
 * sink, makes its calls, drains, and only then looks at the result. The file sink is also written
 * to directly, to check how it treats values that JSON cannot hold.
 */
using Engine;
using Platform.Publisher;
using ZarqStudios.Analytics;

namespace Game.Tests.Services;

public sealed class ZarqAnalyticsTests
{
    /// <summary>
    /// Keeps the events in memory in order of arrival, so that names, fields and cohorts can be
    /// checked without a file.
    /// </summary>
    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<AnalyticsEvent> Events { get; } = new();
        public void Write(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
    }

    [Fact]
    public void TheFirstCohortOfAnExperimentStaysRecorded()
    {
        using var host = PublisherHost.Create();
        var data = new Dictionary<string, object?> { ["source"] = "remote" };

        ZarqAnalytics.AbCohort("price_test", "A", data);
        ZarqAnalytics.AbCohort("price_test", "B");

        // An entry is a list with the cohort first and the extra data second, if any was given.
        // The later "B" changed nothing.
        Assert.Equal(new object?[] { "A", data }, ZarqAnalytics.Cohorts["price_test"]);
        ZarqAnalytics.ClearAbCohort("price_test");
        // Clearing an experiment that was never recorded must not throw. After the real clearing
        // above, "B" can be recorded.
        ZarqAnalytics.ClearAbCohort("never_recorded");
        ZarqAnalytics.AbCohort("price_test", "B");
        Assert.Equal(new object?[] { "B" }, ZarqAnalytics.Cohorts["price_test"]);
    }

    [Theory]
    [InlineData("", "A", "AbCohort: experimentName cannot be null or empty")]
    [InlineData(null, "A", "AbCohort: experimentName cannot be null or empty")]
    [InlineData("price_test", "", "AbCohort: experimentCohort cannot be null or empty")]
    public void AnEmptyExperimentOrCohortIsRefusedWithItsError(string? experiment, string cohort, string error)
    {
        using var host = PublisherHost.Create();

        // The null case gets past the compiler's null check with "!", so the refusal has to happen
        // at run time.
        ZarqAnalytics.AbCohort(experiment!, cohort);

        Assert.Empty(ZarqAnalytics.Cohorts);
        Assert.Equal(1, host.Count(LogType.Error, error));
    }

    [Fact]
    public void AddAutoFiredCopiesTheDataAndLeavesTheOriginalAlone()
    {
        var original = new Dictionary<string, object?> { ["a"] = 1 };

        var marked = ZarqAnalytics.AddAutoFired(original);

        Assert.Equal(true, marked["auto_fired"]);
        Assert.Equal(1, marked["a"]);
        Assert.False(original.ContainsKey("auto_fired"));
        // Null input counts as empty: the result is a new dictionary holding just the flag.
        Assert.Equal(new Dictionary<string, object?> { ["auto_fired"] = true }, ZarqAnalytics.AddAutoFired(null));
    }

    [Fact]
    public void EventsAreSentAtTheNextDrainWithTheCohortsInForceThen()
    {
        using var host = PublisherHost.Create();
        var sink = new RecordingSink();
        ZarqAnalytics.Sink = sink;

        ZarqAnalytics.MissionStarted("level", "Grading", 3);
        ZarqAnalytics.MissionStep("level", "Grading", 2, stepName: "stamp");
        // The cohort is recorded after both missions were queued, yet the first event carries it
        // below, so cohorts are read at the drain and not at the call.
        ZarqAnalytics.AbCohort("price_test", "A");
        Assert.Empty(sink.Events);

        ZarqAnalytics.Scheduler.Drain();

        Assert.Equal(new[] { "mission_started", "mission_step" }, sink.Events.Select(e => e.Name));
        Assert.Equal(3, sink.Events[0].Fields["mission_id"]);
        Assert.Equal("stamp", sink.Events[1].Fields["step_name"]);
        Assert.Equal(new object?[] { "A" }, sink.Events[0].Cohorts["price_test"]);
    }

    [Fact]
    public void ADeferredEventThatThrowsLosesOnlyItself()
    {
        using var host = PublisherHost.Create();
        var scheduler = new AnalyticsScheduler();
        var ran = new List<int>();
        scheduler.Enqueue(() => ran.Add(1));
        // The failing entry sits between two good ones, so the result 1, 3 shows that the drain
        // went on after it. The failed entry is not queued again, and its exception ends up as one
        // logged error.
        scheduler.Enqueue(() => throw new InvalidOperationException("broken event"));
        scheduler.Enqueue(() => ran.Add(3));

        scheduler.Drain();

        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal(0, scheduler.PendingCount);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void TheFileSinkAppendsOneJsonLinePerEvent()
    {
        using var host = PublisherHost.Create();
        var sink = AnalyticsFileSink.InDataFolder();
        ZarqAnalytics.Sink = sink;
        ZarqAnalytics.AbCohort("price_test", "A");

        ZarqAnalytics.MissionCompleted("level", "Globe", 4);
        // The type name is written in full because System.IO, in scope here for File and Path, has
        // an ErrorEventArgs as well.
        ZarqAnalytics.ErrorEvent(new ZarqStudios.Analytics.ErrorEventArgs { ErrorType = ErrorEventType.Error, Message = "purchasing failed" });
        ZarqAnalytics.DebugEvent("attribution_test", new Dictionary<string, object?> { ["feature"] = "on" });
        ZarqAnalytics.Scheduler.Drain();
        // The file is read after Flush, so the test does not depend on when the sink writes its
        // lines out.
        sink.Flush();

        var lines = File.ReadAllLines(Path.Combine(host.DataPath, AnalyticsFileSink.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"event\":\"mission_completed\"", lines[0]);
        Assert.Contains("\"mission_name\":\"Globe\"", lines[0]);
        Assert.Contains("\"cohorts\":{\"price_test\":[\"A\"]}", lines[0]);
        Assert.Contains("\"error_type\":\"Error\"", lines[1]);
        Assert.Contains("\"feature\":\"on\"", lines[2]);
    }

    [Fact]
    public void NonFiniteFieldsAreWrittenByNameAndAnEventThatCannotBeWrittenIsLoggedAndSkipped()
    {
        using var host = PublisherHost.Create();
        var sink = AnalyticsFileSink.InDataFolder();
        var none = new Dictionary<string, IReadOnlyList<object?>>();

        // JSON has no number for NaN or the infinities, so these are expected as strings, for
        // floats and doubles alike.
        sink.Write(new AnalyticsEvent("speeds", new Dictionary<string, object?> { ["nan"] = double.NaN, ["up"] = float.PositiveInfinity, ["down"] = double.NegativeInfinity }, none));
        // A Type object cannot be serialised by the sink. Of the three events written, "speeds"
        // and "after" reach the file, which leaves 2 lines with no partial one between them.
        sink.Write(new AnalyticsEvent("broken", new Dictionary<string, object?> { ["type"] = typeof(string) }, none));
        sink.Write(new AnalyticsEvent("after", new Dictionary<string, object?> { ["n"] = 1 }, none));
        sink.Flush();

        var lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"fields\":{\"nan\":\"NaN\",\"up\":\"Infinity\",\"down\":\"-Infinity\"}", lines[0]);
        Assert.Contains("\"event\":\"after\"", lines[1]);
        Assert.StartsWith("[ZarqAnalytics] Could not serialise event 'broken'", Assert.Single(host.Errors).Message);
    }
}
