/*
 * Builds text reports about the state of the live-operations SDK and writes them to the log from
 * debug-panel buttons. Register adds the buttons at startup and then subscribes the event
 * handlers. Each Append method writes one section into a StringBuilder that the caller owns, so
 * LogSection can log a section alone and DumpEverything can join them all in one entry. The
 * refresh and apply actions change SDK state and then log the result. The only state kept here is
 * the flag that stops the handlers from being subscribed twice.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using ZarqStudios.Analytics;
using ZarqStudios.ZarqOps.Cohorts;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Services.Debug.ZarqOps;

/// <summary>
/// Debug-panel options that write what the live-operations SDK holds (remote configuration, identity, experiments,
/// analytics cohorts, feature values) to the log, force a refresh or apply a staged configuration; and a log line
/// for every event of the configuration and identity facades. Every report works before the SDK is ready.
/// </summary>
[HasRuntimeHooks]
public static class ZarqOpsDebugMenu
{
    public const string Tag = "[ZarqOpsDebug]";

    /// <summary>
    /// The kind decides how AppendFeatureValues reads a key: "bool" goes through GetBool, while
    /// "json" and "string" are both read as raw text with GetString. The test loop names its keys
    /// separately, so an entry added here changes only the report.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, string Kind)> KnownFeatureKeys =
    [
        ("qzr_zarq_ads_coralix", "json"),
        ("attribution_test", "bool"),
        ("attribution_test_2", "string"),
        ("QZR-platform-test", "string"),
    ];

    /// <summary>
    /// True while the handlers are subscribed. HookEvents and the static reset both test it, which
    /// keeps subscribing and unsubscribing in pairs.
    /// </summary>
    private static bool s_eventsHooked;

    /// <summary>
    /// An explicit static constructor runs before the first static method call, so the reset
    /// callback is registered before HookEvents can subscribe anything.
    /// </summary>
    static ZarqOpsDebugMenu() => EngineRuntime.RegisterStaticReset(() =>
    {
        if (!s_eventsHooked) return;
        // Clearing the flag lets HookEvents subscribe again after the reset; if it stayed true,
        // the next Register would add buttons but no event logging.
        s_eventsHooked = false;
        UnhookEvents();
    });

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Register()
    {
        var options = Debugger.Options;
        // Without an options registry the method leaves before HookEvents, so neither the buttons
        // nor the event log lines are set up.
        if (options == null) return;
        options.AddOption("ZarqOps: Dump Everything", DumpEverything);
        options.AddOption("ZarqOps: RemoteConfig Status", () => LogSection(AppendStatus));
        options.AddOption("ZarqOps: Delivered Config (all keys)", () => LogSection(AppendDeliveredConfig));
        options.AddOption("ZarqOps: Feature Values (game keys)", () => LogSection(AppendFeatureValues));
        options.AddOption("ZarqOps: Active Experiments", () => LogSection(AppendExperiments));
        options.AddOption("ZarqOps: AB Cohorts (analytics)", () => LogSection(AppendAnalyticsCohorts));
        options.AddOption("ZarqOps: Identity + Attributes", () => LogSection(AppendIdentity));
        options.AddOption("ZarqOps: Force Refresh + Apply", ForceRefresh);
        options.AddOption("ZarqOps: Apply If Staged", ApplyIfStaged);
        HookEvents();
    }

    /// <summary>
    /// Gives the section a fresh builder and logs the result as one entry. Sections end each line
    /// with a newline, so the trailing ones are trimmed to avoid a blank line at the end of the
    /// entry.
    /// </summary>
    private static void LogSection(Action<StringBuilder> append)
    {
        var builder = new StringBuilder();
        append(builder);
        Log.Info(builder.ToString().TrimEnd('\n'));
    }

    /// <summary>
    /// Runs the sections in a fixed order with a blank line after each, and logs once so that the
    /// snapshot stays together. The delivered configuration comes last, outside the loop, so the
    /// closing rule follows it directly.
    /// </summary>
    public static void DumpEverything()
    {
        var b = new StringBuilder();
        b.Append(Tag).Append(" ===== FULL ZARQOPS SNAPSHOT =====\n");
        Action<StringBuilder>[] sections = [AppendStatus, AppendIdentity, AppendExperiments, AppendAnalyticsCohorts, AppendFeatureValues];
        foreach (var section in sections)
        {
            section(b);
            b.Append('\n');
        }
        AppendDeliveredConfig(b);
        b.Append(Tag).Append(" ================================");
        Log.Info(b.ToString());
    }

    /// <summary>
    /// Absent versions and an empty fetch error are printed as "(none)", so a missing value can't
    /// be mistaken for a formatting slip.
    /// </summary>
    public static void AppendStatus(StringBuilder b)
    {
        var c = CultureInfo.InvariantCulture;
        b.Append(Tag).Append(" -- RemoteConfig status --\n");
        b.Append(string.Format(c, "  IsReady={0}  HasStaged={1}", RemoteConfig.IsReady, RemoteConfig.HasStaged)).Append('\n');
        b.Append("  ActiveVersion=").Append(RemoteConfig.ActiveVersion ?? "(none)").Append('\n');
        b.Append("  StagedVersion=").Append(RemoteConfig.StagedVersion ?? "(none)").Append('\n');
        // The fetch record is read once, so the outcome, time, attempt and error on the line come
        // from the same read. The Z after the time is literal text and converts nothing; the line
        // relies on AtUtc already being UTC.
        var f = RemoteConfig.LastFetch;
        b.Append(string.Format(c, "  LastFetch: outcome={0} at={1:HH:mm:ss}Z ", f.Outcome, f.AtUtc))
            .Append(string.Format(c, "attempt={0}/{1} err={2}", f.Attempt, f.MaxAttempts, string.IsNullOrEmpty(f.Error) ? "(none)" : f.Error))
            .Append('\n');
    }

    /// <summary>
    /// The facade fields come first and are printed even when there is no attribute snapshot. Null
    /// and empty fields both show as "(empty)" through Safe.
    /// </summary>
    public static void AppendIdentity(StringBuilder b)
    {
        b.Append(Tag).Append(" -- Identity --\n");
        b.Append(string.Format(CultureInfo.InvariantCulture, "  IsReady={0}  CohortNaming={1}", ZarqOpsIdentity.IsReady,
            ExperimentCohortBridge.CohortNameOverride != null ? "custom override" : "experiment-name (default)")).Append('\n');
        b.Append("  Country=").Append(Safe(ZarqOpsIdentity.Country)).Append("  Region=").Append(Safe(ZarqOpsIdentity.Region)).Append('\n');
        b.Append("  Campaign=").Append(Safe(ZarqOpsIdentity.Campaign)).Append("  Network=").Append(Safe(ZarqOpsIdentity.Network)).Append('\n');
        b.Append("  DeviceId=").Append(Safe(ZarqOpsIdentity.DeviceId)).Append("  AdId=").Append(Safe(ZarqOpsIdentity.AdId)).Append('\n');
        // One snapshot serves the count, the id and the list. Null means that identity is not
        // ready, while a count of zero means that it is ready but holds no attributes, and the two
        // get different messages.
        var snapshot = ZarqOpsIdentity.Whoami?.Snapshot();
        if (snapshot == null)
        {
            b.Append("  Attributes: (identity not ready, eval runs untargeted)\n");
            return;
        }
        if (snapshot.Count == 0)
        {
            b.Append("  Attributes: (empty)\n");
            return;
        }
        b.Append(string.Format(CultureInfo.InvariantCulture, "  Attributes ({0}) -- posted to /eval, this is what targets & buckets:", snapshot.Count)).Append('\n');
        if (snapshot.TryGetValue("id", out var id)) b.Append("    id = ").Append(Safe(Text(id))).Append("   (bucketing key)\n");
        // The id was printed first, so it is left out here. The rest are sorted ordinally to make
        // two dumps easy to compare: version, id and country come out as id, country, version.
        foreach (var key in snapshot.Keys.Where(k => k != "id").Order(StringComparer.Ordinal))
            b.Append("    ").Append(key).Append(" = ").Append(Safe(Text(snapshot[key]))).Append('\n');
    }

    /// <summary>
    /// The header shows a count of 0 for a null list as well as an empty one, and both then get the
    /// same "none active" line.
    /// </summary>
    public static void AppendExperiments(StringBuilder b)
    {
        var assignments = RemoteConfig.ActiveAssignments;
        b.Append(string.Format(CultureInfo.InvariantCulture, "{0} -- Active experiments ({1}) --", Tag, assignments?.Count ?? 0)).Append('\n');
        if (assignments == null || assignments.Count == 0)
        {
            b.Append("  (none active this session)\n");
            return;
        }
        foreach (var a in assignments)
            b.Append(string.Format(CultureInfo.InvariantCulture, "    {0} / {1}   inExperiment={2}   (feature: {3})", a.ExperimentName, a.VariationName, a.InExperiment, a.FeatureKey)).Append('\n');
    }

    /// <summary>
    /// Reports both ends of the cohort path: first which methods the bridge's two hooks point at,
    /// then the cohort map that the analytics facade holds.
    /// </summary>
    public static void AppendAnalyticsCohorts(StringBuilder b)
    {
        b.Append(Tag).Append(" -- ZarqAnalytics AB cohorts (_abCohort -> event param 'abCohort') --\n");
        b.Append("  SetCohort   sink: ").Append(DescribeSink(ExperimentCohortBridge.SetCohort)).Append('\n');
        b.Append("  ClearCohort sink: ").Append(DescribeSink(ExperimentCohortBridge.ClearCohort)).Append('\n');
        // A failure while reading or serializing the cohorts becomes a line in the report, so
        // DumpEverything still reaches its later sections. Lines appended before the failure stay
        // in the builder.
        try
        {
            // The analytics facade exposes its cohort map read-only, so no reflection is needed to reach it.
            var cohorts = ZarqAnalytics.Cohorts;
            if (cohorts == null || cohorts.Count == 0)
            {
                b.Append("  (empty — NO cohort is attached to events; bridge has not fired AbCohort)\n");
                return;
            }
            // Serializing the value makes its type visible: the text 1 appears in quotes and the
            // number 1 does not.
            foreach (var (key, value) in cohorts)
                b.Append(string.Format(CultureInfo.InvariantCulture, "    {0} = {1}", key, JsonSerializer.Serialize(value))).Append('\n');
        }
        catch (Exception e)
        {
            b.Append("  (reflect failed: ").Append(e.Message).Append(")\n");
        }
    }

    /// <summary>
    /// Tells from the delegate's target method whether a bridge hook was replaced. A method
    /// declared in the bridge, or in a type nested in it, has the bridge's name in its full type
    /// name and is reported as a no-op; any other type is reported as wired. A method without a
    /// declaring type shows "?" and also counts as wired.
    /// </summary>
    public static string DescribeSink(Delegate? hook)
    {
        if (hook == null) return "(null)";
        var type = hook.Method.DeclaringType?.FullName ?? "?";
        var prefix = type.Contains(nameof(ExperimentCohortBridge), StringComparison.Ordinal) ? "NO-OP (glue not installed) -> " : "WIRED -> ";
        return prefix + type + "." + hook.Method.Name;
    }

    /// <summary>
    /// Reads the listed keys through the typed getters, as a check on what callers receive, where
    /// AppendDeliveredConfig shows the raw payload instead.
    /// </summary>
    public static void AppendFeatureValues(StringBuilder b)
    {
        b.Append(Tag).Append(" -- Feature values via typed reads (keys the game consumes) --\n");
        foreach (var (key, kind) in KnownFeatureKeys)
        {
            // The null default keeps an absent text key apart from an empty one: null becomes
            // "(not delivered)", while an empty string becomes "(empty)" in Trunc. A bool has no
            // such marker, so False may be either the delivered value or the default.
            var value = kind == "bool"
                ? (RemoteConfig.GetBool(key, false) ? "True" : "False")
                : RemoteConfig.GetString(key, null) ?? "(not delivered)";
            b.Append("    ").Append(key).Append(" [").Append(kind).Append("] = ").Append(Trunc(value, 500)).Append('\n');
        }
    }

    /// <summary>
    /// Lists the top-level keys of the active payload, including those missing from
    /// KnownFeatureKeys. A missing payload, invalid JSON and a root that is not an object each end
    /// early with their own output.
    /// </summary>
    public static void AppendDeliveredConfig(StringBuilder b)
    {
        b.Append(Tag).Append(" -- Delivered config (raw ActiveJson, all keys) --\n");
        var json = RemoteConfig.ActiveJson;
        if (string.IsNullOrEmpty(json))
        {
            b.Append("  (no active payload — nothing fetched/applied yet)\n");
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The raw text follows the parser's message, so a payload that is not JSON at all,
            // such as an HTML page, can be recognised from its first 2000 characters.
            b.Append("  (could not parse as JSON: ").Append(e.Message).Append(")\n");
            b.Append("  raw: ").Append(Trunc(json, 2000)).Append('\n');
            return;
        }
        // The elements read below are views into the document, so all sorting and serializing has
        // to finish before it is disposed.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                b.Append("  ").Append(Trunc(JsonSerializer.Serialize(root), 2000)).Append('\n');
                return;
            }
            // Sorted by ordinal name rather than payload order: {"b":1,"a":2} gives "2 key(s):",
            // then a, then b. A name that occurs twice in the payload is listed and counted twice.
            var properties = root.EnumerateObject().OrderBy(p => p.Name, StringComparer.Ordinal).ToArray();
            b.Append(string.Format(CultureInfo.InvariantCulture, "  {0} key(s):", properties.Length)).Append('\n');
            foreach (var p in properties)
                b.Append("    ").Append(p.Name).Append(" = ").Append(Trunc(JsonSerializer.Serialize(p.Value), 500)).Append('\n');
        }
    }

    /// <summary>Refreshes, bypassing the throttle; its result is logged on the main thread, where the captures hear it.</summary>
    public static void ForceRefresh()
    {
        if (!RemoteConfig.IsReady)
        {
            Log.Info(Tag + " Force Refresh: RemoteConfig not ready yet, skipping.");
            return;
        }
        Log.Info(Tag + " Force Refresh requested (forced=true)...");
        // The refresh is started and not waited for, so the button returns at once and
        // ReportRefreshAsync logs the result later.
        ReportRefreshAsync(RemoteConfig.RefreshAsync(true)).Forget(Tag + " Force Refresh");
    }

    /// <summary>
    /// Takes the task already started by ForceRefresh. A fault is logged and ends the report, so
    /// the summary below is written only for a refresh that completed normally.
    /// </summary>
    private static async Task ReportRefreshAsync(Task<bool> refresh)
    {
        bool refreshed;
        try
        {
            refreshed = await refresh;
        }
        catch (Exception e)
        {
            // GetBaseException follows the inner exceptions down to the first cause, which says
            // more than the message of a wrapper.
            Log.Info(Tag + " Force Refresh faulted: " + (e.GetBaseException()?.Message ?? ""));
            return;
        }
        var c = CultureInfo.InvariantCulture;
        // Read after the await, so that the outcome and error are not those from before the
        // refresh.
        var fetch = RemoteConfig.LastFetch;
        Log.Info(string.Format(c, "{0} Force Refresh done: refreshed={1} outcome={2} ", Tag, refreshed, fetch.Outcome)
            + string.Format(c, "hasStaged={0} active={1} ", RemoteConfig.HasStaged, RemoteConfig.ActiveVersion ?? "(none)")
            + "err=" + (string.IsNullOrEmpty(fetch.Error) ? "(none)" : fetch.Error));
    }

    /// <summary>
    /// The versions are read after the call, so the line shows the state that the apply left
    /// behind. When nothing was applied it still logs, with False.
    /// </summary>
    public static void ApplyIfStaged()
    {
        bool applied = RemoteConfig.ApplyIfStaged();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} ApplyIfStaged -> {1} (active={2}, ", Tag, applied, RemoteConfig.ActiveVersion ?? "(none)")
            + "staged=" + (RemoteConfig.StagedVersion ?? "(none)") + ")");
    }

    /// <summary>
    /// May be called repeatedly; the flag makes later calls do nothing, since a second subscription
    /// would log every event twice. An event added here needs its counterpart in UnhookEvents, or
    /// its handler would outlive the reset.
    /// </summary>
    public static void HookEvents()
    {
        if (s_eventsHooked) return;
        s_eventsHooked = true;
        RemoteConfig.OnReady += OnReady;
        RemoteConfig.OnConfigStaged += OnConfigStaged;
        RemoteConfig.OnConfigApplied += OnConfigApplied;
        RemoteConfig.OnFetchFailed += OnFetchFailed;
        RemoteConfig.OnExperimentExposed += OnExperimentExposed;
        RemoteConfig.OnExperimentsChanged += OnExperimentsChanged;
        ZarqOpsIdentity.OnIdentityRefreshed += OnIdentityRefreshed;
    }

    // The handlers live for the process; a new engine runtime (a test) starts without them.
    private static void UnhookEvents()
    {
        RemoteConfig.OnReady -= OnReady;
        RemoteConfig.OnConfigStaged -= OnConfigStaged;
        RemoteConfig.OnConfigApplied -= OnConfigApplied;
        RemoteConfig.OnFetchFailed -= OnFetchFailed;
        RemoteConfig.OnExperimentExposed -= OnExperimentExposed;
        RemoteConfig.OnExperimentsChanged -= OnExperimentsChanged;
        ZarqOpsIdentity.OnIdentityRefreshed -= OnIdentityRefreshed;
    }

    /// <summary>
    /// The handlers are named static methods because unsubscribing needs a delegate equal to the
    /// one that was added.
    /// </summary>
    private static void OnReady() => Log.Info(Tag + " event OnReady");
    private static void OnConfigStaged(string? version) => Log.Info(Tag + " event OnConfigStaged v=" + version);
    private static void OnConfigApplied(string? version) => Log.Info(Tag + " event OnConfigApplied v=" + version);

    private static void OnFetchFailed(RemoteConfigFetchInfo info)
        => Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} event OnFetchFailed {1} attempt {2}/{3}: {4}", Tag, info.Outcome, info.Attempt, info.MaxAttempts, info.Error));

    private static void OnExperimentExposed(ExperimentAssignment a)
        => Log.Info(Tag + " event OnExperimentExposed " + a.ExperimentName + "/" + a.VariationName + " (" + a.FeatureKey + ")");

    private static void OnExperimentsChanged(IReadOnlyList<ExperimentAssignment> list)
        => Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} event OnExperimentsChanged count={1}", Tag, list?.Count ?? 0));

    private static void OnIdentityRefreshed() => Log.Info(Tag + " event OnIdentityRefreshed");

    public static string Safe(string? text) => string.IsNullOrEmpty(text) ? "(empty)" : text;

    /// <summary>
    /// The limit applies to the text kept, not to the result, which grows by the suffix: 503
    /// characters with a limit of 500 give the first 500 followed by "… (+3 chars)". Null and empty
    /// text give "(empty)".
    /// </summary>
    public static string Trunc(string? text, int max)
    {
        if (string.IsNullOrEmpty(text)) return "(empty)";
        if (text.Length <= max) return text;
        return text[..max] + string.Format(CultureInfo.InvariantCulture, "… (+{0} chars)", text.Length - max);
    }

    /// <summary>
    /// Invariant formatting keeps numbers the same on every device, for example 1.5 and never 1,5.
    /// A null value becomes empty text, which Safe then shows as "(empty)".
    /// </summary>
    private static string? Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture);
}
