/*
 * Forwards the hub's level start, step, complete, skip and abandon events to ZarqAnalytics as
 * missions. HookAnalytics attaches the handlers before the first scene, and each then runs
 * whenever the hub delivers, directly or from its replay. Bonus, home and game events are not
 * subscribed here.
 */
using ZarqStudios.Analytics;

namespace Game.Services.Analytics;

/// <summary>The bridge from the hub's level events to the publisher's mission events.</summary>
[HasRuntimeHooks]
public static class ZarqAnalyticsController
{
    public const string MISSION_TYPE = "level";

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void HookAnalytics()
    {
        AnalyticsManager.events_level_start += OnLevelStart;
        AnalyticsManager.events_level_complete += OnLevelComplete;
        AnalyticsManager.events_level_skip += OnLevelSkip;
        AnalyticsManager.events_level_abandoned += OnLevelAbandoned;
        // Assignment, unlike the += above, replaces whatever the field held, so another step
        // subscriber is kept only if added after this hook.
        AnalyticsManager.events_level_step = OnLevelStep;
    }

    private static void OnLevelStart(int levelIndex, string activityName)
        => ZarqAnalytics.MissionStarted(MISSION_TYPE, activityName, levelIndex);

    private static void OnLevelComplete(int levelIndex, string activityName)
        => ZarqAnalytics.MissionCompleted(MISSION_TYPE, activityName, levelIndex);

    // The publisher has no skipped mission: a skip is reported as completed.
    private static void OnLevelSkip(int levelIndex, string activityName)
        => ZarqAnalytics.MissionCompleted(MISSION_TYPE, activityName, levelIndex);

    private static void OnLevelAbandoned(int levelIndex, string activityName)
        => ZarqAnalytics.MissionAbandoned(MISSION_TYPE, activityName, levelIndex);

    /// <summary>
    /// Passes the step where the other handlers pass the level index, so only activityName
    /// identifies the level.
    /// </summary>
    private static void OnLevelStep(int levelIndex, string activityName, int step)
        => ZarqAnalytics.MissionStep(MISSION_TYPE, activityName, step);
}
