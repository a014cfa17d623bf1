using Game.Framework;
using Game.Lessons;
using Game.Services.Ads;
using Platform.Mediation;

namespace Game.Services.Debug;

/// <summary>
/// The in-game debug menu of development builds: clear stored settings, cancel the removed-ads state, reset the terms
/// notice, open the mediation debugger, restart with or without the designer's saved setup. Its static flag and
/// actions tell the ads manager when the menu opens and closes.
/// </summary>
public sealed class Controller_Debug : Behaviour
{
    /// <summary>The dropdown's mode that keeps the saved designer setup across the restart.</summary>
    public const int KeepSavedSetupMode = 2;

    static Controller_Debug() => EngineRuntime.RegisterStaticReset(() =>
    {
        isMenuActive = false;
        actionMenuOpen = null;
        actionMenuClose = null;
        actionZarqDebuggerOpen = null;
        actionZarqDebuggerClose = null;
    });

    public static bool isMenuActive;
    public static Action? actionMenuOpen;
    public static Action? actionMenuClose;
    public static Action? actionZarqDebuggerOpen;
    public static Action? actionZarqDebuggerClose;

    public Canvas? canvas;
    public GameObject? menu;
    public GameObject? crashReporterTester;
    public Toggle? crashReporterTesterToggle;

    public Settings_GameSetup? gdSetup;

    public Dropdown? dropdown_progressionMode;
    public Button? button_pickGDSetup;
    public Button? button_applyModeAndRestart;
    public int selectedProgressionMode;

    protected override void Awake()
    {
        if (!Application.IsDevelopmentBuild)
        {
            GameObject.SetActive(false);
            return;
        }
        DontDestroyOnLoad(GameObject);
        if (canvas.Exists()) canvas.GameObject.SetActive(true);
        crashReporterTesterToggle?.OnValueChanged.AddListener(on => crashReporterTester?.SetActive(on));
    }

    protected override void OnEnable()
    {
        if (crashReporterTesterToggle.Exists() && crashReporterTester.Exists())
            crashReporterTesterToggle.SetIsOnWithoutNotify(crashReporterTester.ActiveSelf);
    }

    public void ToggleMenu()
    {
        if (!canvas.Exists() || !menu.Exists()) return;
        bool open = !menu.ActiveSelf;
        var root = canvas.Transform;
        for (int i = 0; i < root.ChildCount; i++) root.GetChild(i).GameObject.SetActive(i == 0 || (open && i == 1));
        isMenuActive = menu.ActiveSelf;
        if (isMenuActive) actionMenuOpen?.Invoke();
        else actionMenuClose?.Invoke();
    }

    /// <summary>Deletes every stored setting (progress, wallet, the panel's unlock marker); the app keeps running.</summary>
    public void ClearPlayerPrefs() => StoredSettings.DeleteAll();

    /// <summary>Turns adverts back on for this run only; the stored removed-ads mode applies again at the next start.</summary>
    public void CancelNoAds()
    {
        if (!AdsManager.Singleton.Exists())
        {
            Log.Error("CancelNoAds: there is no ads manager to turn adverts back on");
            return;
        }
        AdsManager.Singleton.SetRemovedAdsMode(RemovedAdsMode.NONE, force: true);
    }

    public void SetupTermsUpdate()
    {
        DataBaseManager.ClearShowTerms();
        Application.Quit();
    }

    public void ShowZarqDebugger() => MediationSdk.ShowMediationDebugger();

    // Kept for the scenes that wire them; the choices they stood for are gone.
    public void ShowGDPR()
    {
    }

    public void UpdateProgressionDropdown(int mode)
    {
    }

    public void UpdateProgressionMode(int mode) => selectedProgressionMode = mode;

    /// <summary>Deletes every stored setting, keeping the saved designer setup only in the keep-setup mode, then quits.</summary>
    public void ApplyProgressionModeAndRestart()
    {
        var saved = gdSetup.Exists() ? gdSetup.SavedSettings : null;
        var savedName = gdSetup.Exists() ? gdSetup.SavedSettings_fileName : null;
        string? setup = null, fileName = null;
        if (saved.Exists() && saved.HasData)
        {
            setup = saved.Value;
            fileName = savedName.Exists() ? savedName.Value : null;
        }
        StoredSettings.DeleteAll();
        if (setup != null && selectedProgressionMode == KeepSavedSetupMode)
        {
            saved!.Value = setup;
            if (fileName != null) savedName!.Value = fileName;
        }
        Application.Quit();
    }

    public void UpdateGDSetupButtons(bool active)
    {
        if (button_pickGDSetup.Exists()) button_pickGDSetup.GameObject.SetActive(active);
        if (!active)
        {
            SetApplyEnabled(true);
            return;
        }
        var savedSetup = gdSetup.Exists() ? gdSetup.SavedSettings : null;
        bool saved = savedSetup.Exists() && savedSetup.HasData;
        if (button_pickGDSetup.Exists())
        {
            if (button_pickGDSetup.TargetGraphic is { } graphic) graphic.Color = saved ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
            var label = button_pickGDSetup.GetComponentInChildren<TextLabel>(true);
            if (label != null)
                label.Text = saved ? "Click to change file (" + (gdSetup?.SavedSettings_fileName?.Value ?? "") + ")" : "Pick a .txt or .json file";
        }
        SetApplyEnabled(saved);
    }

    private void SetApplyEnabled(bool enabled)
    {
        if (button_applyModeAndRestart.Exists()) button_applyModeAndRestart.Interactable = enabled;
    }
}
