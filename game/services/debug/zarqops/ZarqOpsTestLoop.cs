/*
 * Drives an automated test run from launch to exit. Bootstrap creates the object only for a
 * test-loop launch, Start begins the Run coroutine, and RunOne turns a scenario number into a
 * coroutine and collects its verdict. While the object is enabled, a log listener records
 * exceptions and failed asserts, and one of these fails the whole run even if the scenarios pass.
 * Run ends with the summary and then quits the application, so nothing after it is reported.
 */
using System.Collections;
using System.Globalization;
using ZarqStudios.ZarqOps.Cohorts;

namespace Game.Services.Debug.ZarqOps;

/// <summary>
/// The automated smoke test of the live-operations SDK, present only when the app was launched with the test-loop
/// intent: it runs the requested scenario (or 1 to 7), logs a summary with every crash it saw and finishes the
/// activity, which on the desktop closes the window.
/// </summary>
[HasRuntimeHooks]
public sealed partial class ZarqOpsTestLoop : Behaviour
{
    public new const string Tag = "[ZarqOpsTestLoop]";
    public const string TestLoopAction = "com.google.intent.action.TEST_LOOP";
    public const string ObjectName = "ZarqOpsTestLoop";
    public const float RcReadyTimeout = 15f;
    public const float IdentityReadyTimeout = 25f;
    public const float EventTraceWindow = 20f;
    public const float GameplayIdleWindow = 30f;
    /// <summary>
    /// Limits how many messages with stack traces are kept and printed, so an exception repeated
    /// every frame can't flood the summary.
    /// </summary>
    private const int MaxCrashes = 20;

    private int _scenario;
    private bool _crashSeen;
    private readonly List<string> _crashes = new();

    /// <summary>The scenario the intent asked for; 0 runs scenarios 1 to 7.</summary>
    public int Scenario => _scenario;

    /// <summary>One scenario's verdict.</summary>
    public sealed class Result
    {
        public string? Name;
        public bool Pass;
        public string Detail = "";

        public void Passed(string detail) => (Pass, Detail) = (true, detail);

        public void Failed(string detail) => (Pass, Detail) = (false, detail);
    }

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Bootstrap()
    {
        if (!TryGetTestLoopScenario(out int scenario)) return;
        var go = new GameObject(ObjectName);
        // The object has to outlive scene changes, or the run would stop before its summary.
        DontDestroyOnLoad(go);
        var loop = go.AddComponent<ZarqOpsTestLoop>();
        // Set after the component is added, so it must not be read before Start; Run then uses it
        // to choose the scenarios.
        loop._scenario = scenario;
    }

    /// <summary>Reads the launch intent: true for the test-loop action, with its "scenario" extra (0 when absent).</summary>
    public static bool TryGetTestLoopScenario(out int scenario)
    {
        // Set first so that the caller gets 0 whenever the method returns false before reading the
        // extra.
        scenario = 0;
        try
        {
            var intent = Application.Intent;
            if (intent.Action != TestLoopAction) return false;
            scenario = intent.GetIntExtra("scenario", 0);
            return true;
        }
        catch (Exception e)
        {
            // A platform whose intent can't be read counts as a normal launch: the reason is
            // logged and no test object is created.
            Engine.Log.Info(Tag + " intent probe failed: " + e.Message);
            return false;
        }
    }

    protected override void OnEnable() => Engine.Log.MessageReceived += CaptureCrash;

    protected override void OnDisable() => Engine.Log.MessageReceived -= CaptureCrash;

    protected override void Start() => StartRoutine(Run());

    /// <summary>
    /// The flag is set before the cap is checked, so a crash fails the run even when there is no
    /// room left to store its text.
    /// </summary>
    private void CaptureCrash(string condition, string stackTrace, LogType type)
    {
        if (type is not (LogType.Exception or LogType.Assert)) return;
        _crashSeen = true;
        if (_crashes.Count < MaxCrashes) _crashes.Add(condition + "\n" + stackTrace);
    }

    private IEnumerator Run()
    {
        LogDeviceHeader();
        var results = new List<(int Id, string Name, bool Pass, string Detail)>();
        // Any number other than 0 runs alone, including one with no scenario, which RunOne records
        // as a failure. The loop covers 1 to 7, so 8 has to be asked for.
        if (_scenario != 0) yield return RunOne(_scenario, results);
        else
            for (int id = 1; id <= 7; id++) yield return RunOne(id, results);

        bool overall = results.All(r => r.Pass) && !_crashSeen;
        var c = CultureInfo.InvariantCulture;
        Log("================ SUMMARY ================");
        foreach (var r in results)
            Log(string.Format(c, "RESULT scenario={0} name={1} status={2} :: {3}", r.Id, r.Name, r.Pass ? "PASS" : "FAIL", r.Detail));
        if (_crashSeen)
        {
            // The crash line carries the requested number, which is 0 for a full run, and the
            // count of stored entries, at most 20.
            Log(string.Format(c, "RESULT scenario={0} name=crash-capture status=FAIL :: {1} uncaught exception(s)", _scenario, _crashes.Count));
            for (int i = 0; i < _crashes.Count; i++)
                Engine.Log.Error(string.Format(c, "{0} CRASH #{1}:\n{2}", Tag, i + 1, _crashes[i]));
        }
        Log("OVERALL status=" + (overall ? "PASS" : "FAIL"));
        Log("=========================================");
        Finish();
    }

    /// <summary>
    /// Adds exactly one entry to the results for each scenario that runs to its end, whether the
    /// number is known or not.
    /// </summary>
    private IEnumerator RunOne(int id, List<(int, string, bool, string)> results)
    {
        var result = new Result();
        var c = CultureInfo.InvariantCulture;
        Log(string.Format(c, "---- BEGIN scenario {0} ----", id));
        // Calling an iterator method runs none of its body. The scenario starts at the yield
        // below, and only then is its name set.
        IEnumerator? scenario = id switch
        {
            1 => Sc1_ColdStartIdentity(result),
            2 => Sc2_FetchAndApply(result),
            3 => Sc3_FeatureReads(result),
            4 => Sc4_IdentityAttributes(result),
            5 => Sc5_ExperimentPlumbing(result),
            6 => Sc6_Attribution(result),
            7 => Sc7_EventTrace(result),
            8 => Sc8_GameplaySmoke(result),
            _ => null,
        };
        if (scenario != null) yield return scenario;
        else result.Failed(string.Format(c, "unknown scenario {0}", id));
        Log(string.Format(c, "---- END scenario {0}: {1} :: {2} ----", id, result.Pass ? "PASS" : "FAIL", result.Detail));
        // An unknown number never sets a name, so 9 is listed as "scenario-9".
        results.Add((id, result.Name ?? string.Format(c, "scenario-{0}", id), result.Pass, result.Detail));
    }

    /// <summary>Ends when the condition holds or the real-time limit has passed; the caller then reads the state itself.</summary>
    private static IEnumerator WaitUntil(Func<bool> condition, float timeout)
    {
        // The deadline is fixed when the routine first runs. The condition is tested before the
        // clock, so one that already holds ends the wait without losing a frame.
        float deadline = Time.RealtimeSinceStartup + timeout;
        while (!condition() && Time.RealtimeSinceStartup < deadline) yield return null;
    }

    /// <summary>
    /// Sorted ordinally so that the attribute lists of two runs can be compared line by line.
    /// </summary>
    private static void DumpAttributes(IReadOnlyDictionary<string, object?>? snapshot)
    {
        if (snapshot == null)
        {
            Log("  attributes: (identity not ready)");
            return;
        }
        foreach (var key in snapshot.Keys.Order(StringComparer.Ordinal))
            Log(string.Format(CultureInfo.InvariantCulture, "  attr {0} = {1}", key, Convert.ToString(snapshot[key], CultureInfo.InvariantCulture) ?? "(null)"));
    }

    /// <summary>
    /// Inside this class the name Log means this method, which is why the engine's logger is
    /// written in full as Engine.Log. The tag in front lets the run's lines be filtered from the
    /// rest of the log.
    /// </summary>
    private static void Log(string line) => Engine.Log.Info(Tag + " " + line);

    private void LogDeviceHeader()
    {
        var c = CultureInfo.InvariantCulture;
        Log(string.Format(c, "START scenario={0} app={1} v{2} ", _scenario, Application.Identifier, Application.Version)
            + string.Format(c, "platform={0} device={1} os={2} ", Application.Platform, SystemInfo.DeviceModel, SystemInfo.OperatingSystem)
            + "whoamiTimeoutMs=(see IdentitySettings)");
    }

    /// <summary>Finishing the activity ends the run; on the desktop that closes the window.</summary>
    private static void Finish()
    {
        Log("finishing activity");
        Application.Quit();
    }

    /// <summary>
    /// Text over the limit keeps its first max characters and gains an ellipsis, so 301 characters
    /// with a limit of 300 lose one.
    /// </summary>
    private static string Trunc(string? text, int max)
    {
        if (string.IsNullOrEmpty(text)) return "(empty)";
        return text.Length <= max ? text : text[..max] + "…";
    }

    private static string Naming() => ExperimentCohortBridge.CohortNameOverride != null ? "custom override" : "experiment-name (default)";

    private static string OrNone(string? text) => string.IsNullOrEmpty(text) ? "(none)" : text;
}
