/*
 * Runs a one-time notice as a chain: Initialize picks a path, TryShowNotice fetches the
 * configuration, ShouldShowNotice applies the rules, ShowNotice puts up the panel and
 * OnOkayPressed stores the dismissal. A player seen for the first time takes the other path, which
 * only stores the time the ad SDK initialised; that key sends later launches down the notice path.
 * The steps share static fields for the configuration, the panel and the returning-player
 * override, all cleared by the static reset.
 */
using System.Globalization;
using Platform.Mediation;
using ZarqStudios.Core;

namespace ZarqStudios.Privacy;

/// <summary>
/// Tells existing players once that the privacy policy changed. A publisher module: at start-up it decides whether
/// the player is returning, records when the ad SDK first initialised on this device, and later fetches the notice's
/// configuration, applies its date rules, shows the panel and remembers its dismissal per policy id.
/// </summary>
public sealed class PrivacyPolicyUpdateManager : IZarqModule
{
    public const string PRIVACY_POLICY_KEY_PREFIX = "zs_PrivacyPolicyViewed_";
    public const string MAX_INIT_KEY = "zs_MaxSdkInitialized";
    public const string NOTICE_CONFIG_KEY = "privacyPolicy";
    public const int COMPLETED_VALUE = 1;
    /// <summary>The resource the panel is copied from.</summary>
    public const string PanelResource = "PrivacyPolicyUpdateUI";

    private static Action? s_onShown, s_onDismissed;
    private static PrivacyPolicyUpdateUI? _PrivacyPolicyUpdateUI;
    private static PrivacyPolicyUpdateConfig? _Config;
    private static bool? _IsReturningUser;

    static PrivacyPolicyUpdateManager() => EngineRuntime.RegisterStaticReset(() =>
    {
        // Dropping the handlers too keeps subscribers from before a reset from being called after
        // it.
        s_onShown = s_onDismissed = null;
        _PrivacyPolicyUpdateUI = null;
        _Config = null;
        _IsReturningUser = null;
    });

    public static event Action? OnPrivacyPolicyShown
    {
        add => LockFreeEvent.Add(ref s_onShown, value);
        remove => LockFreeEvent.Remove(ref s_onShown, value);
    }

    public static event Action? OnPrivacyPolicyDismissed
    {
        add => LockFreeEvent.Add(ref s_onDismissed, value);
        remove => LockFreeEvent.Remove(ref s_onDismissed, value);
    }

    /// <summary>The panel on screen, if any.</summary>
    public static PrivacyPolicyUpdateUI? Panel => _PrivacyPolicyUpdateUI.Exists() ? _PrivacyPolicyUpdateUI : null;

    /// <summary>The game's override of the returning-player decision.</summary>
    public static void SetReturningUser(bool isReturningUser)
    {
        // Initialize reads this once to choose its path and ShouldShowNotice reads it again for
        // the date rules. Call it before Initialize; a later call can still change the date rules
        // but not the path taken.
        _IsReturningUser = isReturningUser;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PrivacyPolicy] Returning user explicitly set to: {0}", isReturningUser));
    }

    public Task Initialize(ZarqMessageDispatcher dispatcher, CoreData coreData)
    {
        // Either sign of an earlier session is enough: a returning player by override or version,
        // or a stored SDK time. Since the recording branches run only when the key is absent, a
        // later launch does not overwrite the first recorded time.
        if (IsReturningUser() || StoredSettings.HasKey(MAX_INIT_KEY))
        {
            // Both dependencies may be ready before or after this module starts, so each branch
            // acts at once or waits for the event. The task returned does not wait for the notice.
            if (ZarqCore.IsInitialized) TryShowNotice().Forget("privacy notice");
            else ZarqCore.OnInitialized += OnCoreInitialized;
        }
        else if (MediationSdk.IsInitialized) SaveMaxInitState();
        else MediationSdk.Initialized += OnMediationInitialized;
        return Task.CompletedTask;
    }

    private static bool IsReturningUser()
    {
        if (_IsReturningUser is { } given)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[PrivacyPolicy] Using developer-provided user state: isReturningUser={0}", given));
            return given;
        }
        var installVersion = ZarqUserData.InstallVersion;
        // With no recorded install version there is nothing to compare, so the player counts as
        // new.
        if (string.IsNullOrEmpty(installVersion)) return false;
        // Only a newer running version counts as an update: installed at 1.2.0 and now on 1.3.0
        // gives true, while the same or an older version gives false.
        bool updated = MediationSdk.CompareVersions(Application.Version, installVersion) == VersionComparison.Greater;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PrivacyPolicy] Is Updated Player: {0}. Install Version {1}", updated, installVersion));
        return updated;
    }

    private static void OnCoreInitialized() => TryShowNotice().Forget("privacy notice");

    private static void OnMediationInitialized()
    {
        // Unsubscribing first makes this run once, so a repeated SDK event cannot move the
        // recorded time.
        MediationSdk.Initialized -= OnMediationInitialized;
        SaveMaxInitState();
    }

    private static void SaveMaxInitState()
    {
        Log.Info("[PrivacyPolicy] Saving Max init state.");
        StoredSettings.SetInt(MAX_INIT_KEY, (int)WallClock.Provider.GetUtcNow().ToUnixTimeSeconds());
        StoredSettings.Save();
    }

    internal static async Task TryShowNotice()
    {
        // Removing the handler makes the core event one-shot; it does nothing when Initialize
        // called this method directly.
        ZarqCore.OnInitialized -= OnCoreInitialized;
        try
        {
            // The result stays in _Config because the rules, the panel and the later okay press
            // all read it. A failed fetch is logged and ends the attempt without showing anything.
            _Config = await GlobalConfigHandler.GetSetting<PrivacyPolicyUpdateConfig>(NOTICE_CONFIG_KEY);
        }
        catch (Exception e)
        {
            Log.Error("[PrivacyPolicy] Failed to fetch remote config: " + e.Message);
            return;
        }
        if (ShouldShowNotice()) ShowNotice();
        else Log.Info("[PrivacyPolicy] Conditions not met. Skipping.");
    }

    internal static bool ShouldShowNotice()
    {
        var config = _Config;
        if (config == null)
        {
            Log.Warning("[PrivacyPolicy] Config is null, notice disabled.");
            return false;
        }
        if (!config.Enable)
        {
            Log.Info("[PrivacyPolicy] Notice Disabled.");
            return false;
        }
        // An empty id has no dismissal key to look up, so this check is passed over.
        if (!string.IsNullOrEmpty(config.Id) && StoredSettings.GetInt(PRIVACY_POLICY_KEY_PREFIX + config.Id) == COMPLETED_VALUE)
        {
            Log.Info("[PrivacyPolicy] Notice already dismissed.");
            return false;
        }
        if (string.IsNullOrEmpty(config.Date)) return false;

        // Every date below is reduced to a calendar day in this zone, so the comparisons ignore
        // the time of day.
        var zone = WallClock.Provider.LocalTimeZone;
        var today = WallClock.LocalNow.Date;
        var install = LocalDay(ZarqUserData.InstallDate, zone);
        var sdk = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(StoredSettings.GetInt(MAX_INIT_KEY)), zone).Date;
        DateTime start;
        try
        {
            start = DateTime.ParseExact(config.Date, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        catch (FormatException e)
        {
            Log.Error("[PrivacyPolicy] Could not parse config date: " + e.Message);
            return false;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PrivacyPolicy] current: {0:yyyy-MM-dd} | start: {1:yyyy-MM-dd} | install: {2:yyyy-MM-dd}", today, start, install));

        // Only an explicit override of true skips the install and SDK rules. A player judged
        // returning by version must still pass them.
        bool returning = _IsReturningUser == true;
        if (!returning)
        {
            if (install == today)
            {
                Log.Info("[PrivacyPolicy] Install date and current date are the same.");
                return false;
            }
            // The ad SDK first started after the change: this player arrived under the new policy.
            if (sdk >= start) return false;
        }
        if (today < start)
        {
            Log.Info("[PrivacyPolicy] Current time before popup start date.");
            return false;
        }
        // The start day itself is open for showing but too late for an install. With a start of 10
        // June, a player who installed on 1 June and first ran the SDK on 2 June sees the notice
        // from 10 June; one who installed on 10 June does not.
        return returning || install < start;
    }

    /// <summary>
    /// Only UTC dates are converted; local and unspecified ones are taken as local already. For
    /// example, 23:30 UTC in a zone two hours ahead falls on the next day.
    /// </summary>
    private static DateTime LocalDay(DateTime date, TimeZoneInfo zone)
        => (date.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(date, zone) : date).Date;

    internal static void ShowNotice()
    {
        // One panel at a time: a second request while one is on screen does nothing.
        if (Panel != null) return;
        var template = Resources.Load<GameObject>(PanelResource);
        if (template == null)
        {
            Log.Error("[PrivacyPolicy] The notice panel \"" + PanelResource + "\" is not among the resources.");
            return;
        }
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        // The panel must outlive a scene change, since only the okay press removes it here.
        EngineObject.DontDestroyOnLoad(copy);
        var panel = copy.GetComponent<PrivacyPolicyUpdateUI>();
        if (panel == null)
        {
            Log.Error("[PrivacyPolicy] The notice panel \"" + PanelResource + "\" has no PrivacyPolicyUpdateUI.");
            EngineObject.Destroy(copy);
            return;
        }
        _PrivacyPolicyUpdateUI = panel;
        panel.Initialize(_Config, PrivacyPolicyUpdateUtils.GetDeviceLanguageCode());
        panel.OnOkayButtonPressed += OnOkayPressed;
        Log.Info("[PrivacyPolicy] Notice displayed.");
        Raise(s_onShown, "OnPrivacyPolicyShown");
    }

    private static void OnOkayPressed()
    {
        var panel = _PrivacyPolicyUpdateUI;
        // The field is cleared before the panel is destroyed, so Panel reports none from here on,
        // including to dismissal handlers.
        _PrivacyPolicyUpdateUI = null;
        if (panel.Exists())
        {
            panel.OnOkayButtonPressed -= OnOkayPressed;
            EngineObject.Destroy(panel.GameObject);
        }
        var id = _Config?.Id;
        // Without an id nothing is stored and OnPrivacyPolicyDismissed is not raised, though the
        // panel has already closed.
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("[PrivacyPolicy] Cannot save policy viewed status: config.Id is null or empty.");
            return;
        }
        StoredSettings.SetInt(PRIVACY_POLICY_KEY_PREFIX + id, COMPLETED_VALUE);
        // Saved before the event is raised, so handlers run with the dismissal already stored.
        StoredSettings.Save();
        Raise(s_onDismissed, "OnPrivacyPolicyDismissed");
        Log.Info("[PrivacyPolicy] Privacy Policy view completed.");
    }

    private static void Raise(Action? handlers, string name)
    {
        if (handlers == null) return;
        // Handlers are called one by one so that an exception in one is logged and the rest still
        // run.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Exception(e, name); }
        }
    }
}
