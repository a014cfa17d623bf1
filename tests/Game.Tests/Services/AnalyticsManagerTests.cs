/*
 * Checks the analytics hub, which queues level events until Initialize and then replays them to
 * its subscribers in order. Most tests raise events through AnalyticsManager and compare the text
 * lines that Listen collects from its static events. The bridge tests hook ZarqAnalyticsController
 * instead and read what reaches a sink. The order of subscribing, hooking and initialising is what
 * these tests vary, so keep it when editing them.
 */
using Engine;
using Game.Lessons;
using Game.Services.Analytics;
using Platform.Publisher;
using ZarqStudios.Analytics;
using ZarqStudios.Core;

namespace Game.Tests.Services;

public sealed class AnalyticsManagerTests
{
    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<AnalyticsEvent> Events { get; } = new();
        public void Write(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
    }

    /// <summary>
    /// Subscribes one handler to each of these channels and returns a list that keeps filling as
    /// events arrive. All handlers share the list, so it also records the order across channels.
    /// </summary>
    private static List<string> Listen()
    {
        var heard = new List<string>();
        AnalyticsManager.events_level_start += (l, n) => heard.Add($"start {l} {n}");
        AnalyticsManager.events_level_step += (l, n, s) => heard.Add($"step {l} {n} {s}");
        AnalyticsManager.events_level_complete += (l, n) => heard.Add($"complete {l} {n}");
        AnalyticsManager.events_level_abandoned += (l, n) => heard.Add($"abandoned {l} {n}");
        AnalyticsManager.events_bonus_abandoned += (l, n) => heard.Add($"bonus abandoned {l} {n}");
        AnalyticsManager.events_home_quit += (l, n) => heard.Add($"home quit {l} {n}");
        AnalyticsManager.events_game_quit += (l, n) => heard.Add($"game quit {l} {n}");
        return heard;
    }

    [Fact]
    public void LevelEventsWaitForInitialisationAndAreThenDeliveredInOrder()
    {
        using var host = PublisherHost.Create();
        AnalyticsManager.Level_Start(4, "Grading");
        for (int step = 1; step <= 3; step++) AnalyticsManager.Level_Step(4, "Grading", step);
        AnalyticsManager.Level_Complete(4, "Grading");
        // Listening starts after the events were raised, yet they are still heard: the queue looks
        // up its subscribers at replay, not when an event is queued.
        var heard = Listen();
        // One start, three steps and one completion.
        Assert.Equal(5, AnalyticsManager.QueuedCount);
        Assert.Empty(heard);

        AnalyticsManager.Initialize();
        AnalyticsManager.Level_Start(5, "Quiz");

        Assert.Equal(new[] { "start 4 Grading", "step 4 Grading 1", "step 4 Grading 2", "step 4 Grading 3", "complete 4 Grading", "start 5 Quiz" }, heard);
        Assert.Equal(0, AnalyticsManager.QueuedCount);
        Assert.Equal(1, host.Count(LogType.Log, "DEBUG INFO: AnalyticsManager cashedActions played"));
    }

    [Fact]
    public void ASecondInitialisationIsRefused()
    {
        using var host = PublisherHost.Create();
        int initialised = 0;
        AnalyticsManager.action_initialized += () => initialised++;

        AnalyticsManager.Initialize();
        AnalyticsManager.Initialize();

        Assert.Equal(1, initialised);
        Assert.Equal(1, host.Count(LogType.Error, "You only need to Initialize AnalyticsManager once"));
    }

    [Fact]
    public void AThrowingSubscriberLosesOnlyItsOwnReplayedDelivery()
    {
        using var host = PublisherHost.Create();
        AnalyticsManager.Level_Start(1, "Boom");
        AnalyticsManager.Level_Complete(1, "Fine");
        // Subscribed before Listen, so its exception cuts off the later handler of the same event
        // and "start 1 Boom" is not heard. The replay catches it, logs one error and goes on to
        // the completion.
        AnalyticsManager.events_level_start += (_, _) => throw new InvalidOperationException("subscriber broke");
        var heard = Listen();

        AnalyticsManager.Initialize();

        Assert.Equal(new[] { "complete 1 Fine" }, heard);
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// NULL is reported like HOME. CLASS and BONUS report the abandoned lesson or bonus level
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GameplayContext.HOME, "home quit 6 Home")]
    [InlineData(GameManager.GameplayContext.NULL, "home quit 6 Home")]
    [InlineData(GameManager.GameplayContext.CLASS, "abandoned 6 Home")]
    [InlineData(GameManager.GameplayContext.BONUS, "bonus abandoned 6 Home")]
    public void QuittingReportsWhatWasPlayedThenTheQuitItself(GameManager.GameplayContext context, string reported)
    {
        using var host = PublisherHost.Create();
        var heard = Listen();

        AnalyticsManager.Game_Quit(context, 6, "Home");
        // The quit itself is raised at once, even before initialisation, while the report of what
        // was being played waits in the queue.
        Assert.Equal(new[] { "game quit 6 Home" }, heard);
        AnalyticsManager.Initialize();

        Assert.Equal(new[] { "game quit 6 Home", reported }, heard);
    }

    /// <summary>
    /// Initialize is not called here: the start event does not go through the queue, and a purchase
    /// adds nothing to it.
    /// </summary>
    [Fact]
    public void GameStartIsRaisedAtOnceAndPurchasesRecordNothing()
    {
        using var host = PublisherHost.Create();
        int started = 0;
        AnalyticsManager.events_game_started += () => started++;

        AnalyticsManager.Game_Started();
        AnalyticsManager.Economy_Purchase("Uniforms", "Blue", 300);

        Assert.Equal(1, started);
        Assert.Equal(0, AnalyticsManager.QueuedCount);
    }

    [Fact]
    public void TheBridgeMapsLevelEventsToMissionEventsIncludingThoseQueuedBeforeItWasHooked()
    {
        using var host = PublisherHost.Create();
        var sink = new RecordingSink();
        ZarqAnalytics.Sink = sink;
        AnalyticsManager.Level_Start(3, "Globe");
        // Hooked after the start was queued but before Initialize, so the replay still reaches the
        // bridge.
        ZarqAnalyticsController.HookAnalytics();
        AnalyticsManager.Initialize();

        AnalyticsManager.Level_Step(3, "Globe", 2);
        AnalyticsManager.Level_Skip(3, "Globe");
        AnalyticsManager.Level_Complete(3, "Globe");
        AnalyticsManager.Level_Abandoned(3, "Globe");
        AnalyticsManager.BonusLevel_Start(1, "Dance");
        // The events pass through a scheduler, so it has to be drained before the sink is read.
        ZarqAnalytics.Scheduler.Drain();

        // A skip is reported as mission_completed, which is why that name appears twice. For a
        // step, mission_id holds the step number, 2, not the level, 3. The bonus level start adds
        // no event.
        Assert.Equal(new[] { "mission_started 3", "mission_step 2", "mission_completed 3", "mission_completed 3", "mission_abandoned 3" },
            sink.Events.Select(e => $"{e.Name} {e.Fields["mission_id"]}"));
        Assert.All(sink.Events, e => Assert.Equal("level", e.Fields["mission_type"]));
        Assert.All(sink.Events, e => Assert.Equal("Globe", e.Fields["mission_name"]));
    }

    /// <summary>
    /// Hooking the bridge drops handlers already on the step channel, so another listener there
    /// would have to subscribe after HookAnalytics.
    /// </summary>
    [Fact]
    public void TheBridgeIsTheOnlyListenerOfTheStepChannel()
    {
        using var host = PublisherHost.Create();
        bool earlier = false;
        AnalyticsManager.events_level_step += (_, _, _) => earlier = true;

        ZarqAnalyticsController.HookAnalytics();
        AnalyticsManager.Initialize();
        AnalyticsManager.Level_Step(1, "Quiz", 1);

        Assert.False(earlier);
    }

    [Fact]
    public void TheHubIsInitialisedWhenThePublisherCoreBecomesReady()
    {
        // Runs the hooks of the game assembly, which initialise the hub when the core is ready;
        // the test does not call Initialize itself.
        using var host = PublisherHost.Create(hookAssemblies: PublisherHost.GameAssembly);
        host.Start();
        AnalyticsManager.Level_Start(2, "Quiz");

        host.StepUntil(() => ZarqCore.IsInitialized, "the publisher core's readiness");

        Assert.Equal(AnalyticsManager.AnalyticsState.ENABLED, AnalyticsManager.state);
        Assert.Equal(0, AnalyticsManager.QueuedCount);
    }
}
