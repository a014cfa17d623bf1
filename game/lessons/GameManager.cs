/*
 * Drives the game's start-up and keeps the single live manager that other code reaches through
 * Singleton or GameFlow. Awake covers the screen and runs the splash, whose callbacks lead to
 * TryStarting and then to either InputStart or FadeOut. StartGame, reached directly, from
 * ZarqCore.OnInitialized or from a timer, prepares the progression copy, lets the splash go and
 * announces that the game is ready. Lesson scenes depend on that announcement: GameStarter reads
 * IsInitialized first and otherwise waits on action_onInitialized.
 */
using Game.Framework;
using Game.Presentation;
using Game.Services.Analytics;
using Game.Services.Debug;
using Platform.Mediation;
using ZarqStudios.Core;

namespace Game.Lessons;

/// <summary>
/// The one persistent flow object: starts the game behind the splash, decides where play begins, loads classes,
/// bonus levels and the home scene through the curtain, and counts what the player completed.
/// </summary>
public sealed partial class GameManager : Behaviour, IGameManager
{
    public const string TeacherSelectionScene = "TeacherSelectionScene";
    /// <summary>
    /// Six seconds is the longest TryStarting waits for ZarqCore before the game starts without it.
    /// </summary>
    private const int LateStartMilliseconds = 6000;

    /// <summary>What is being played.</summary>
    public enum GameplayContext
    {
        HOME = 0,
        CLASS = 1,
        BONUS = 2,
        /// <summary>
        /// GameStarter hands over no lesson for this value or for HOME, though its onStart event
        /// still fires.
        /// </summary>
        NULL = 3,
    }

    /// <summary>How a scene is changed.</summary>
    public enum TransitionMode
    {
        FADE_IN_AND_OUT = 0,
        HARD_IN_FADE_OUT = 1,
        NONE = 2,
    }

    public Event_Void? event_afterLevelTransition;
    public FadingRawImageController? fadeScreenController;
    public SplashScreenController? splashScreenController;
    public GameObject? fadeScreenCamera;
    public Settings_Progression? _progressionSettings_YOQ;
    public Data_PlayerPrefs_Int? _data_activeClassIndex;
    public Data_PlayerPrefs_Int? _data_activeBonusIndex;
    public Data_PlayerPrefs_Int? _data_bonusLevelCounter;
    public Data_PlayerPrefs_Int? _data_gameplayLevel;
    public Data_PlayerPrefs_Int? _data_forceHomeScreen;
    public Data_PlayerPrefs_Int? _data_offerBonusLevel;
    public Data_PlayerPrefs_Int? _data_playedBefore;
    public Data_PlayerPrefs_Int? _data_player_level;
    public Data_PlayerPrefs_Float? _data_player_XPPercentage;
    public bool forcePlayOnCurrentLevel;

    /// <summary>
    /// Filled from _progressionSettings_YOQ by InitializeProgressionData and null until then, so
    /// code that runs before StartGame must allow for null.
    /// </summary>
    private Settings_Progression? _progressionSettings;
    private bool isDebugBuild;
    private bool fadingTransitionActive;

    /// <summary>Called once when the game has started.</summary>
    public static Action_List action_onInitialized;

    /// <summary>Set by the home screen's bonus offer; the next class choice hands it the way on and clears it.</summary>
    public static Action<Action>? action_playLevelInterruption;

    /// <summary>
    /// Puts the static members back to their starting values when the engine asks for a reset; a
    /// static added to the class needs a line here too, or it carries its value over.
    /// </summary>
    static GameManager() => EngineRuntime.RegisterStaticReset(() =>
    {
        Singleton = null;
        IsInitialized = false;
        action_onInitialized = default;
        action_playLevelInterruption = null;
    });

    public static GameManager? Singleton { get; private set; }

    public static bool IsInitialized { get; private set; }

    public bool IsDebugBuild => isDebugBuild;

    public bool FadingTransitionActive => fadingTransitionActive;

    public bool ReplayLevel => false;

    protected override void Awake()
    {
        var options = Debugger.Options;
        options?.AddOption("Show MAX Debugger", MediationSdk.ShowMediationDebugger);
        options?.AddOption("Show MAX Creative Debugger", MediationSdk.ShowCreativeDebugger);

        // A second manager, such as one arriving with a reloaded scene, removes itself here before
        // it touches the singleton, the splash or the scenes.
        if (!Enabled || Singleton.Exists())
        {
            Destroy(GameObject);
            return;
        }
        Singleton = this;
        GameFlow.GameManager = this;
        // DontDestroyOnLoad works on root objects, so the manager leaves its parent first.
        Transform.SetParent(null, true);
        DontDestroyOnLoad(GameObject);

        Application.TargetFrameRate = 60;
        isDebugBuild = Application.IsDevelopmentBuild;

        fadeScreenCamera?.SetActive(true);
        fadeScreenController?.HardSetOn();

        Action onSplashFinished;
        if (PlayedBefore)
        {
            Log.Info("DEBUG INFO: ======= Game Manager Awake  -  PlayedBefore");
            onSplashFinished = InputStart;
        }
        else
        {
            Log.Info("DEBUG INFO: ======= Game Manager Awake  -  First Time");
            // Additive loading keeps the present scene and its splash alive while the teacher
            // selection loads underneath.
            SceneManager.LoadSceneAsync(TeacherSelectionScene, LoadSceneMode.Additive);
            onSplashFinished = FadeOut;
        }
        if (splashScreenController.Exists()) splashScreenController.StartSplashScreen(TryStarting, onSplashFinished);
        else TryStarting();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also ends here; the check stops it from clearing the
        // references to the live manager.
        if (Singleton != this) return;
        Singleton = null;
        GameFlow.GameManager = null;
    }

    protected override void OnApplicationQuit()
    {
        if (Singleton != this) return;
        AnalyticsManager.Game_Quit(GetGameplayContext(), GameplayLevel, SceneManager.ActiveScene.Name);
    }

    private void TryStarting()
    {
        bool ready = ZarqCore.IsInitialized;
        Log.Info("DEBUG INFO: ======= Game Manager  Try Starting (MaxSdk " + (ready ? "initialized" : "NOT INITIALIZED"));
        if (ready)
        {
            StartGame();
            return;
        }
        // Whichever comes first, the core's event or the timer, starts the game; the later call is
        // turned away by the IsInitialized check in StartGame.
        ZarqCore.OnInitialized += StartGame;
        StartLate().Forget("the game's late start");
    }

    private async Task StartLate()
    {
        await EngineTask.Delay(LateStartMilliseconds);
        StartGame();
    }

    private void StartGame()
    {
        Log.Info("DEBUG INFO: ======= Game Manager Start Game");
        // The second test covers a manager destroyed while StartLate was still waiting.
        if (IsInitialized || !this.Exists()) return;
        InitializeProgressionData();
        splashScreenController?.AllowFadeOut();
        // Set before the announcement, so a listener that reads IsInitialized sees true and a
        // repeated StartGame call from a listener does nothing.
        IsInitialized = true;
        action_onInitialized.Invoke();
    }

    private void InitializeProgressionData()
    {
        if (!_progressionSettings_YOQ.Exists())
        {
            Log.Error("The game manager has no progression settings: nothing can be played");
            return;
        }
        // Runs on the assigned asset before the copy exists, which is the case
        // ForceActiveLessonFromOpenScene recognises when it only raises the player level.
        if (forcePlayOnCurrentLevel) ForceActiveLessonFromOpenScene(_progressionSettings_YOQ);
        var copy = SettingsAsset.Create<Settings_Progression>(_progressionSettings_YOQ.Name);
        PruvoTools.CopyValues(_progressionSettings_YOQ, copy, true, false, null);
        _progressionSettings = copy;

        int levels = copy.NumberOfLevels;
        // Lifts the stored level past the last one before the clamp: with 10 levels, a stored 3
        // becomes 11 and a stored 15 stays 15, and ClampPlayerLevel then works on that value.
        if (_data_player_level.Exists()) _data_player_level.Value = Math.Max(_data_player_level.Value, levels + 1);
        ClampPlayerLevel(levels);
    }

    private void ClampPlayerLevel(int levels)
    {
        if (!_data_player_level.Exists()) return;
        _data_player_level.ClampMaxLevel(levels);
        if (_data_player_level.Maxed && _data_player_XPPercentage.Exists()) _data_player_XPPercentage.Value = 0f;
    }

    /// <summary>Debug start-up: makes the lesson of the open scene the active one.</summary>
    private bool ForceActiveLessonFromOpenScene(Settings_Progression settings)
    {
        _data_activeBonusIndex?.Clear();
        _data_activeClassIndex?.Clear();
        string scene = SceneManager.ActiveScene.Name;
        if (scene != settings.HomeScene)
        {
            bool found = false;
            // Bonus levels are searched before classes and both from the end, so the highest
            // matching index wins and a bonus match leaves the class index cleared.
            for (int i = settings.BonusLevels.Length - 1; i >= 0 && !found; i--)
            {
                if (settings.BonusLevels[i].Activity?.SceneName != scene) continue;
                _data_activeBonusIndex?.SetValue(i);
                found = true;
            }
            for (int i = settings.PlayerLevels.Length - 1; i >= 0 && !found; i--)
            {
                if (settings.PlayerLevels[i].ClassToUnlock?.Activity?.SceneName != scene) continue;
                _data_activeClassIndex?.SetValue(i);
                found = true;
            }
            // An unknown scene leaves both indexes cleared and the player level untouched.
            if (!found) return false;
        }
        if (!_data_player_level.Exists()) return true;
        if (settings == _progressionSettings_YOQ)
        {
            // The level is one above the class index: class 4 needs at least level 5, while a
            // bonus or home scene asks only for level 1.
            int least = _data_activeClassIndex.Exists() && _data_activeClassIndex.HasData ? _data_activeClassIndex.Value + 1 : 1;
            _data_player_level.Value = Math.Max(_data_player_level.Value, least);
        }
        else _data_player_level.Value = settings.NumberOfLevels;
        return true;
    }

    /// <summary>Enters play: home for a returning player with a completed class, else the first class.</summary>
    public void InputStart()
    {
        // Read before the next line stores 1, so a first run can still be told from a return.
        bool wasPlaying = PlayedBefore;
        _data_playedBefore?.SetValue(1);
        if (wasPlaying && GameplayLevel != 0) Load_Home();
        else
        {
            _data_activeClassIndex?.SetValue(0);
            _data_gameplayLevel?.SetValue(0);
            _data_forceHomeScreen?.SetValue(0);
            Load_NextLevel();
        }
        AnalyticsManager.Game_Started();
    }

    /// <summary>The end of a new player's splash: the teacher selection loaded underneath shows.</summary>
    private void FadeOut() => StartRoutine(FadeOutRoutine());

    public void Debug_AbTest_SetForceDeactivate(bool deactivate)
    {
        if (deactivate) StoredSettings.SetInt("DEBUG_DEACTIVATE_AB", 1);
        else StoredSettings.DeleteKey("DEBUG_DEACTIVATE_AB");
    }

    /// <summary>Deletes every stored setting and quits.</summary>
    public void ClearGameData()
    {
        StoredSettings.DeleteAll();
        // Writes the deletion out before the quit.
        StoredSettings.Save();
        Application.Quit();
    }

    public static bool DoesSceneExist(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var scene in SceneRegistry.Names)
            if (string.Equals(scene, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
