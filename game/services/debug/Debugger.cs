using Engine;

namespace Game.Services.Debug;

/// <summary>The static hub of the debug panel: its options registry, its log capture and whether it is unlocked in this run.</summary>
[HasRuntimeHooks]
public static class Debugger
{
    public const string DEBUGGER_PREFS_KEY = "DebuggerActive";
    public const string ViewResourceName = "DebuggerView";

    private static DebuggerView? s_debuggerView;

    static Debugger() => EngineRuntime.RegisterStaticReset(Reset);

    public static bool IsActive { get; private set; }

    /// <summary>The panel's log capture; null until the panel is unlocked.</summary>
    public static DebugLogger? Logger { get; private set; }

    /// <summary>The registry; created empty before the first scene loads.</summary>
    public static DebugOptions? Options { get; private set; }

    /// <summary>Base64 SHA-256 of the PIN followed by <see cref="STORED_SALT"/>; empty (nothing unlocks) unless configured.</summary>
    public static string STORED_HASH { get; internal set; } = DebugSecrets.Read(DebugSecrets.StoredHashVariable);

    public static string STORED_SALT { get; internal set; } = DebugSecrets.Read(DebugSecrets.StoredSaltVariable);

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Initialize()
    {
        IsActive = false;
        s_debuggerView = null;
        Options = new DebugOptions();
        if (IsDebuggerActive()) InitializeDebugger();
    }

    /// <summary>Whether this device carries a valid unlock marker; never while no PIN hash is configured.</summary>
    public static bool IsDebuggerActive()
    {
        if (STORED_HASH.Length == 0) return false;
        var marker = StoredSettings.GetString(DEBUGGER_PREFS_KEY, "");
        return marker.Length > 0 && PasswordHasher.SecureEquals(marker, DeviceMarker());
    }

    /// <summary>Unlocks the panel for this run and marks the device, so later runs start unlocked.</summary>
    public static void InitializeDebugger()
    {
        if (IsActive) return;
        Logger = new DebugLogger();
        Logger.StartTracking();
        IsActive = true;
        StoredSettings.SetString(DEBUGGER_PREFS_KEY, DeviceMarker());
    }

    /// <summary>Shows the panel, making it from its template when no live one exists.</summary>
    public static void CreateOrShowDebugView()
    {
        if (!s_debuggerView.Exists())
        {
            var template = Resources.Load<GameObject>(ViewResourceName);
            if (template == null)
            {
                Log.Error("Debugger view template '" + ViewResourceName + "' is not among the resources; the panel cannot open");
                return;
            }
            var copy = EngineObject.Instantiate(template);
            copy.SetActive(true);
            s_debuggerView = copy.GetComponent<DebuggerView>();
            if (s_debuggerView == null)
            {
                Log.Error("Debugger view template '" + ViewResourceName + "' has no DebuggerView");
                return;
            }
        }
        s_debuggerView.Show();
    }

    /// <summary>
    /// The device's unlock marker, keyed with the configured PIN hash and salt: the device id lies in the data folder
    /// beside the marker, so a marker made from the id alone could be written there by hand.
    /// </summary>
    internal static string DeviceMarker() => PasswordHasher.CreateKeyedHash(SystemInfo.DeviceUniqueIdentifier, STORED_HASH + STORED_SALT);

    private static void Reset()
    {
        IsActive = false;
        Options = null;
        s_debuggerView = null;
        Logger?.Dispose();
        Logger = null;
        STORED_HASH = DebugSecrets.Read(DebugSecrets.StoredHashVariable);
        STORED_SALT = DebugSecrets.Read(DebugSecrets.StoredSaltVariable);
    }
}
