/*
 * Collects gameplay events in one static place and hands them to the delegates attached to its
 * public fields. The level, bonus and home methods wrap their call in a closure and pass it to
 * Raise, which queues it while the state is NOT_INITIALIZED and otherwise runs it directly.
 * Initialize enables the hub, notifies action_initialized and drains the queue. Game_Started and
 * the last step of Game_Quit bypass Raise, so their subscribers must be attached before the call.
 */
using Game.Lessons;

namespace Game.Services.Analytics;

/// <summary>
/// The game's static analytics hub. Level events wait in a queue until the hub is initialised, then are replayed
/// in order and later ones pass straight through; game start and quit are raised at once.
/// </summary>
public static class AnalyticsManager
{
    public enum AnalyticsState
    {
        NOT_INITIALIZED = 0,
        ENABLED = 1,
        DISABLED = 2,
    }

    /// <summary>
    /// A static constructor runs before the first use of the class, so Reset is registered before
    /// other code can queue a delivery or attach a subscriber.
    /// </summary>
    static AnalyticsManager() => EngineRuntime.RegisterStaticReset(Reset);

    public static AnalyticsState state { get; private set; }

    /// <summary>Deliveries waiting for initialisation, first in first out.</summary>
    private static readonly Queue<Action> cashedActions = new();

    /// <summary>
    /// These are plain delegate fields, not C# events, so outside code can assign as well as add; a
    /// bare = drops the handlers already attached. With no handler attached, the delivery does
    /// nothing.
    /// </summary>
    public static Action<int, string>? events_level_start;
    public static Action<int, string, int>? events_level_step;
    public static Action<int, string>? events_level_complete;
    public static Action<int, string>? events_level_skip;
    public static Action<int, string>? events_level_abandoned;
    public static Action<int, string>? events_bonus_start;
    public static Action<int, string>? events_bonus_complete;
    public static Action<int, string>? events_bonus_skipped;
    public static Action<int, string>? events_bonus_abandoned;
    public static Action<int, string>? events_home_quit;
    public static Action<int, string>? events_game_quit;
    public static Action? events_game_started;

    /// <summary>Raised once when the hub becomes enabled.</summary>
    public static Action? action_initialized;

    public static int QueuedCount => cashedActions.Count;

    /// <summary>
    /// The lambda captures its arguments now but reads the event field only when it runs, so a
    /// subscriber attached after this call and before the replay still receives it. The other
    /// methods that go through Raise work the same way.
    /// </summary>
    public static void Level_Start(int levelIndex, string activityName) => Raise(() => events_level_start?.Invoke(levelIndex, activityName));

    public static void Level_Step(int levelIndex, string activityName, int step) => Raise(() => events_level_step?.Invoke(levelIndex, activityName, step));

    public static void Level_Complete(int levelIndex, string activityName) => Raise(() => events_level_complete?.Invoke(levelIndex, activityName));

    public static void Level_Skip(int levelIndex, string activityName) => Raise(() => events_level_skip?.Invoke(levelIndex, activityName));

    public static void Level_Abandoned(int levelIndex, string activityName) => Raise(() => events_level_abandoned?.Invoke(levelIndex, activityName));

    public static void BonusLevel_Start(int levelIndex, string activityName) => Raise(() => events_bonus_start?.Invoke(levelIndex, activityName));

    public static void BonusLevel_Complete(int levelIndex, string activityName) => Raise(() => events_bonus_complete?.Invoke(levelIndex, activityName));

    public static void BonusLevel_Skip(int levelIndex, string activityName) => Raise(() => events_bonus_skipped?.Invoke(levelIndex, activityName));

    public static void BonusLevel_Abandoned(int levelIndex, string activityName) => Raise(() => events_bonus_abandoned?.Invoke(levelIndex, activityName));

    public static void Home_Quit(int levelIndex, string sceneName) => Raise(() => events_home_quit?.Invoke(levelIndex, sceneName));

    /// <summary>Reports what was being played as quit or abandoned, then raises the game-quit event at once.</summary>
    public static void Game_Quit(GameManager.GameplayContext context, int levelIndex, string activeScene)
    {
        // A new GameplayContext value needs a case here, because the default branch throws before
        // events_game_quit is raised.
        switch (context)
        {
            case GameManager.GameplayContext.HOME:
            case GameManager.GameplayContext.NULL:
                Home_Quit(levelIndex, activeScene);
                break;
            case GameManager.GameplayContext.CLASS:
                Level_Abandoned(levelIndex, activeScene);
                break;
            case GameManager.GameplayContext.BONUS:
                BonusLevel_Abandoned(levelIndex, activeScene);
                break;
            default:
                throw new NotSupportedException($"gameplay context {context}");
        }
        // Before initialisation, the event chosen above is still waiting in the queue when this
        // one is heard.
        events_game_quit?.Invoke(levelIndex, activeScene);
    }

    public static void Game_Started() => events_game_started?.Invoke();

    /// <summary>Purchases are accepted and not recorded.</summary>
    public static void Economy_Purchase(string collection, string item, int price)
    {
    }

    public static void Initialize()
    {
        // A repeated call stops here, so action_initialized is not raised a second time.
        if (state == AnalyticsState.ENABLED)
        {
            Log.Error("You only need to Initialize AnalyticsManager once");
            return;
        }
        if (state == AnalyticsState.DISABLED)
        {
            Log.Error("Initializing AnalyticsManager when it should be disabled");
            return;
        }
        Log.Info("DEBUG INFO: Initialize AnalyticsManager");
        // Set before the notification and the replay, so an event raised by a subscriber during
        // either runs at once, ahead of the deliveries still queued.
        state = AnalyticsState.ENABLED;
        action_initialized?.Invoke();
        Log.Info("DEBUG INFO: Play AnalyticsManager cashedActions");
        while (cashedActions.Count > 0)
        {
            // Removed before it runs, so a delivery that throws is not tried again.
            var delivery = cashedActions.Dequeue();
            // A throwing subscriber loses only this delivery; the rest of the queue is still played.
            try { delivery(); }
            catch (Exception e) { Log.Exception(e, "AnalyticsManager cashedActions"); }
        }
        Log.Info("DEBUG INFO: AnalyticsManager cashedActions played");
    }

    private static void Raise(Action delivery)
    {
        // A Level_Start before Initialize only raises QueuedCount from 0 to 1; the same call
        // afterwards runs the subscribers inside the caller, and an exception from one of them
        // reaches that caller, unlike in the replay.
        if (state == AnalyticsState.NOT_INITIALIZED) cashedActions.Enqueue(delivery);
        else delivery();
    }

    private static void Reset()
    {
        state = AnalyticsState.NOT_INITIALIZED;
        // Left in place, these deliveries would be replayed by the next Initialize.
        cashedActions.Clear();
        events_level_start = null;
        events_level_step = null;
        events_level_complete = null;
        events_level_skip = null;
        events_level_abandoned = null;
        events_bonus_start = null;
        events_bonus_complete = null;
        events_bonus_skipped = null;
        events_bonus_abandoned = null;
        events_home_quit = null;
        events_game_quit = null;
        events_game_started = null;
        action_initialized = null;
    }
}
