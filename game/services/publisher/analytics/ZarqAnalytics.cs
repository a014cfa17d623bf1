using Platform.Publisher;
using ZarqStudios.Ads;
using ZarqStudios.Core;

namespace ZarqStudios.Analytics;

/// <summary>
/// The game's entry to the publisher's analytics. Event calls return at once: each captures its arguments in a
/// deferred action that the scheduler runs later, which builds the event and hands it to the sink with the
/// A/B cohorts recorded at that moment.
/// </summary>
public static class ZarqAnalytics
{
    private static readonly Dictionary<string, List<object?>> s_cohorts = new();

    static ZarqAnalytics() => EngineRuntime.RegisterStaticReset(Reset);

    /// <summary>Runs the deferred events; the publisher runtime drains it once per frame.</summary>
    public static AnalyticsScheduler Scheduler { get; private set; } = new();

    /// <summary>Where built events go; events built while it is null are dropped.</summary>
    public static IAnalyticsSink? Sink { get; set; }

    /// <summary>The recorded cohorts: experiment name to the cohort name, then the additional data when given.</summary>
    public static IReadOnlyDictionary<string, List<object?>> Cohorts => s_cohorts;

    public static void MissionStarted(string missionType, string missionName, int missionID, int? missionAttempt = null,
        Dictionary<string, object?>? additionalData = null, bool? isGamePlay = null)
        => Scheduler.Enqueue(() => Send("mission_started", Mission(missionType, missionName, missionID, missionAttempt, additionalData, null, null, isGamePlay)));

    public static void MissionCompleted(string missionType, string missionName, int missionID, int? missionAttempt = null,
        Dictionary<string, object?>? additionalData = null, ZarqReward? reward = null, bool? isGamePlay = null)
        => Scheduler.Enqueue(() => Send("mission_completed", Mission(missionType, missionName, missionID, missionAttempt, additionalData, reward, null, isGamePlay)));

    public static void MissionStep(string missionType, string missionName, int missionID, int? missionAttempt = null,
        Dictionary<string, object?>? additionalData = null, ZarqReward? reward = null, string? stepName = null, bool? isGamePlay = null)
        => Scheduler.Enqueue(() => Send("mission_step", Mission(missionType, missionName, missionID, missionAttempt, additionalData, reward, stepName, isGamePlay)));

    public static void MissionAbandoned(string missionType, string missionName, int missionID, int? missionAttempt = null,
        Dictionary<string, object?>? additionalData = null, bool? isGamePlay = null)
        => Scheduler.Enqueue(() => Send("mission_abandoned", Mission(missionType, missionName, missionID, missionAttempt, additionalData, null, null, isGamePlay)));

    public static void DebugEvent(string message, Dictionary<string, object?>? additionalData = null)
        => Scheduler.Enqueue(() => Send("debug", new Dictionary<string, object?>
        {
            ["message"] = message,
            ["additional_data"] = additionalData,
        }));

    public static void ErrorEvent(ErrorEventArgs args, Dictionary<string, object?>? additionalData = null)
        => Scheduler.Enqueue(() => Send("error", new Dictionary<string, object?>
        {
            ["error_type"] = args.ErrorType.ToString(),
            ["message"] = args.Message,
            ["additional_data"] = additionalData,
        }));

    /// <summary>Records the cohort of an experiment; the first cohort recorded for an experiment stays in force.</summary>
    public static void AbCohort(string experimentName, string experimentCohort, Dictionary<string, object?>? additionalData = null)
    {
        if (string.IsNullOrEmpty(experimentName))
        {
            ZarqLog.LogError("AbCohort: " + "experimentName" + " cannot be null or empty", ZarqLog.LogLevel.Minimal);
            return;
        }
        if (string.IsNullOrEmpty(experimentCohort))
        {
            ZarqLog.LogError("AbCohort: " + "experimentCohort" + " cannot be null or empty", ZarqLog.LogLevel.Minimal);
            return;
        }
        var values = new List<object?> { experimentCohort };
        if (additionalData != null) values.Add(additionalData);
        s_cohorts.TryAdd(experimentName, values);
    }

    public static void ClearAbCohort(string experimentName) => s_cohorts.Remove(experimentName);

    /// <summary>A copy of the data (empty when none) marked "auto_fired"; the given map is left as it was.</summary>
    public static Dictionary<string, object?> AddAutoFired(Dictionary<string, object?>? additionalData)
    {
        var copy = additionalData == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(additionalData);
        copy["auto_fired"] = true;
        return copy;
    }

    private static Dictionary<string, object?> Mission(string missionType, string missionName, int missionID, int? missionAttempt,
        Dictionary<string, object?>? additionalData, ZarqReward? reward, string? stepName, bool? isGamePlay)
        => new()
        {
            ["mission_type"] = missionType,
            ["mission_name"] = missionName,
            ["mission_id"] = missionID,
            ["mission_attempt"] = missionAttempt,
            ["additional_data"] = additionalData,
            ["reward"] = reward,
            ["step_name"] = stepName,
            ["is_gameplay"] = isGamePlay,
        };

    private static void Send(string name, Dictionary<string, object?> fields)
    {
        var sink = Sink;
        if (sink == null) return;
        var cohorts = new Dictionary<string, IReadOnlyList<object?>>(s_cohorts.Count);
        foreach (var (experiment, values) in s_cohorts) cohorts[experiment] = values.ToArray();
        sink.Write(new AnalyticsEvent(name, fields, cohorts));
    }

    private static void Reset()
    {
        s_cohorts.Clear();
        Scheduler = new AnalyticsScheduler();
        Sink = null;
    }
}
