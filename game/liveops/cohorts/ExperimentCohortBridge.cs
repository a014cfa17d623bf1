/*
 * Compares each list of live experiment assignments with the cohorts last sent, held in _applied,
 * and passes only the differences to two replaceable delegates. Install subscribes to a source and
 * reconciles its current list at once; from then on the source's change event drives Reconcile.
 * Both delegates do nothing until assigned, yet _applied records a cohort as sent either way, so
 * assign them before the first reconcile that should reach analytics.
 */
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace ZarqStudios.ZarqOps.Cohorts;

/// <summary>
/// Keeps the analytics A/B cohorts equal to the live experiments: each change of the live set clears vanished
/// cohorts, re-sets changed ones and sets new ones through <see cref="ClearCohort"/> and <see cref="SetCohort"/>.
/// Main thread only.
/// </summary>
[HasRuntimeHooks]
public static class ExperimentCohortBridge
{
    public const string LegacyClearedKey = "zarqops.cohorts.legacyCleared";

    private static readonly Action<string> NoClear = static _ => { };
    private static readonly Action<string, string?> NoSet = static (_, _) => { };

    /// <summary>
    /// Cohort name to the variation last passed to SetCohort; the baseline for the next comparison.
    /// </summary>
    private static readonly OrderedDictionary<string, string?> _applied = new(StringComparer.Ordinal);
    private static IExperimentAssignmentSource? _source;

    static ExperimentCohortBridge() => EngineRuntime.RegisterStaticReset(ResetStatics);

    public static Func<ExperimentAssignment, string?>? CohortNameOverride { get; set; }
    public static bool MigrateLegacyCohortNames { get; set; }
    public static string? LegacyGameCode { get; set; }
    public static Action<string> ClearCohort { get; set; } = NoClear;
    public static Action<string, string?> SetCohort { get; set; } = NoSet;

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Install() => Install(new RemoteConfigAssignmentSource());

    internal static void Install(IExperimentAssignmentSource source)
    {
        // The first source wins: later calls return here, even with another source, until
        // Uninstall or a reset clears the field.
        if (_source != null) return;
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        source.ExperimentsChanged += Reconcile;
        Reconcile(source.ActiveAssignments);
    }

    /// <summary>Stops listening; the analytics side keeps its cohorts.</summary>
    public static void Uninstall()
    {
        if (_source != null) _source.ExperimentsChanged -= Reconcile;
        _source = null;
        // Forgetting what was sent makes a later Install set every live cohort again.
        _applied.Clear();
    }

    internal static void Reconcile(IReadOnlyList<ExperimentAssignment>? current)
    {
        var live = new OrderedDictionary<string, string?>(StringComparer.Ordinal);
        if (current != null)
            foreach (var assignment in current)
            {
                if (assignment is not { InExperiment: true }) continue;
                var name = CohortNameOverride != null ? CohortNameOverride(assignment) : assignment.ExperimentName;
                if (string.IsNullOrEmpty(name)) continue;
                // When two assignments yield the same name, the later variation wins.
                live[name] = assignment.VariationName;
            }

        ClearLegacyCohortsOnce(live);

        // Names are collected first because a dictionary must not lose entries while its keys are
        // being enumerated.
        var stale = new List<string>();
        foreach (var name in _applied.Keys)
            if (!live.ContainsKey(name)) stale.Add(name);
        foreach (var name in stale)
        {
            ClearCohort(name);
            _applied.Remove(name);
        }

        // With A=1, B=1 applied and B=2, C=1 live, A was cleared above; here B is cleared and set
        // to 2, and C is only set.
        foreach (var (name, variation) in live)
        {
            if (_applied.TryGetValue(name, out var known))
            {
                if (string.Equals(known, variation, StringComparison.Ordinal)) continue;
                ClearCohort(name);
            }
            SetCohort(name, variation);
            _applied[name] = variation;
        }
    }

    internal static string LegacyName(string experimentName)
    {
        // With game code "abc" on Android, "exp" becomes "abc_and_exp"; without a code it is
        // "and_exp", and off both mobile platforms it stays "exp".
        var platformTag = Application.Platform switch { "ios" => "ios", "android" => "and", _ => "" };
        var prefix = !string.IsNullOrEmpty(LegacyGameCode) ? LegacyGameCode + "_" + platformTag : platformTag;
        return prefix.Length == 0 ? experimentName : prefix + "_" + experimentName;
    }

    internal static void ResetForTests()
    {
        // Must precede ResetStatics, which drops the source reference without unsubscribing.
        if (_source != null) _source.ExperimentsChanged -= Reconcile;
        ResetStatics();
        StoredSettings.DeleteKey(LegacyClearedKey);
        StoredSettings.Save();
    }

    private static void ClearLegacyCohortsOnce(OrderedDictionary<string, string?> live)
    {
        // An empty live set returns before the stored flag is written, so the migration stays
        // pending until there are experiments to migrate.
        if (!MigrateLegacyCohortNames || CohortNameOverride != null || live.Count == 0) return;
        if (StoredSettings.GetInt(LegacyClearedKey, 0) != 0) return;
        foreach (var name in live.Keys)
        {
            var legacy = LegacyName(name);
            if (legacy != name) ClearCohort(legacy);
        }
        StoredSettings.SetInt(LegacyClearedKey, 1);
        StoredSettings.Save();
    }

    private static void ResetStatics()
    {
        _source = null;
        CohortNameOverride = null;
        MigrateLegacyCohortNames = false;
        LegacyGameCode = null;
        _applied.Clear();
        ClearCohort = NoClear;
        SetCohort = NoSet;
    }
}
