/*
 * Moves the game between scenes: each public load method stores which class or bonus is active,
 * picks the scene name and hands it to Load_Scene. LoadSceneRoutine then closes the curtain, loads
 * behind it, opens it again and saves. fadingTransitionActive is raised for that whole span, and
 * the load methods refuse to start while it is up. The active indexes must be right before the
 * load, because the progress half of the class derives the gameplay context from them.
 */
using System.Collections;
using Game.Services.Ads;

namespace Game.Lessons;

// Choosing and loading the next scene through the curtain.
public sealed partial class GameManager
{
    /// <summary>Plays a chosen class, first letting a pending bonus offer interrupt.</summary>
    public void Load_Class(Settings_PlayableClass playableClass)
    {
        if (RefuseWhileFading()) return;
        // The stored active index is a position in UnlockedClasses, so a class that is still
        // locked gives -1 and is refused.
        int index = UnlockedClasses.LastIndexOf(playableClass);
        if (index < 0)
        {
            Log.Error($"Load_Class: '{(playableClass.Exists() ? playableClass.Name : "none")}' is not an unlocked class; nothing is loaded");
            return;
        }
        _data_activeClassIndex?.SetValue(index);
        // A leftover bonus index would win over the class index in GetGameplayContext.
        _data_activeBonusIndex?.Clear();
        string scene = playableClass.Activity?.SceneName ?? "";
        var interruption = action_playLevelInterruption;
        if (interruption != null)
        {
            // Cleared before the call so that one hook interrupts one class choice. The class load
            // travels along as the callback, and the interrupter decides whether it ever runs.
            action_playLevelInterruption = null;
            interruption(() => Load_Scene(scene, TransitionMode.FADE_IN_AND_OUT));
        }
        else Load_Scene(scene, TransitionMode.FADE_IN_AND_OUT);
    }

    /// <summary>The next class in player-level order, or home when the way home is forced.</summary>
    public void Load_NextLevel()
    {
        if (RefuseWhileFading()) return;
        if (ForceHomeScreenReturn)
        {
            Load_Home();
            return;
        }
        var levels = _progressionSettings?.PlayerLevels ?? [];
        if (levels.Length == 0)
        {
            Log.Error("Load_NextLevel: the progression has no player levels; going home instead");
            Load_Home();
            return;
        }
        // Wraps round after the last entry: gameplay level 7 with 5 player levels gives index 2.
        int i = GameplayLevel % levels.Length;
        _data_activeClassIndex?.SetValue(i);
        Load_Scene(levels[i].ClassToUnlock?.Activity?.SceneName ?? "", TransitionMode.FADE_IN_AND_OUT);
    }

    /// <summary>The bonus level on offer.</summary>
    public void Load_NextBonus()
    {
        if (RefuseWhileFading()) return;
        if (!HasBonusLevels)
        {
            Log.Error("Load_NextBonus: the progression has no bonus levels; going home instead");
            // The offer is dropped here too, otherwise it would stay armed with no bonus to play.
            _data_offerBonusLevel?.Clear();
            Load_Home();
            return;
        }
        _data_offerBonusLevel?.Clear();
        // Exactly one of the two indexes is left set, which makes the coming scene a bonus. The
        // bonus index must be stored before ActiveBonus is read for the scene name.
        _data_activeClassIndex?.Clear();
        // The counter keeps growing, so it is wrapped: counter 5 with 4 bonus levels plays index
        // 1.
        _data_activeBonusIndex?.SetValue(BonusCounter % _progressionSettings!.BonusLevels.Length);
        Load_Scene(ActiveBonus?.Activity?.SceneName ?? "", CurtainClosedMode);
    }

    public void Load_Home()
    {
        if (RefuseWhileFading()) return;
        if (Has(_data_activeClassIndex))
        {
            // Must run before the index is cleared, since the cooldown looks up the class through
            // it.
            Level_StartCooldown();
            _data_activeClassIndex!.Clear();
        }
        _data_activeBonusIndex?.Clear();
        // Reaching home fulfils the forced return; left at 1, the flag would send the next
        // Load_NextLevel home again.
        _data_forceHomeScreen?.SetValue(0);
        Load_Scene(_progressionSettings?.HomeScene ?? _progressionSettings_YOQ?.HomeScene ?? "Home", CurtainClosedMode);
    }

    /// <summary>
    /// A curtain that is already closed is kept closed instead of fading in a second time.
    /// </summary>
    private TransitionMode CurtainClosedMode
        => fadeScreenController.Exists() && fadeScreenController.IsOn ? TransitionMode.HARD_IN_FADE_OUT : TransitionMode.FADE_IN_AND_OUT;

    // A double tap would otherwise start a second load over the running one.
    private bool RefuseWhileFading()
    {
        if (!fadingTransitionActive) return false;
        Log.Warning("A scene load was asked for while a transition runs; it was ignored");
        return true;
    }

    private void Load_Scene(string targetScene, TransitionMode mode)
    {
        // Raised before the routine starts, so a second request in the same frame is already
        // refused.
        if (mode != TransitionMode.NONE) fadingTransitionActive = true;
        StartRoutine(LoadSceneRoutine(targetScene, mode));
    }

    private IEnumerator LoadSceneRoutine(string targetScene, TransitionMode mode)
    {
        if (mode == TransitionMode.NONE)
        {
            // Without a curtain there is no transition flag, ad hiding or save to take care of.
            fadeScreenCamera?.SetActive(false);
            yield return LoadSingle(targetScene);
            event_afterLevelTransition?.Invoke();
            forcePlayOnCurrentLevel = false;
            yield break;
        }

        // Paired with DecHideAds below; an exit added between the two must also lower the count.
        AdsManager.Singleton?.IncHideAds();
        fadeScreenCamera?.SetActive(true);
        if (mode == TransitionMode.HARD_IN_FADE_OUT || !fadeScreenController.Exists()) fadeScreenController?.HardSetOn();
        else yield return fadeScreenController.FadeRoutine(true, null);
        yield return LoadSingle(targetScene);
        if (fadeScreenController.Exists()) yield return fadeScreenController.FadeRoutine(false, RaiseAfterLevelTransition);
        else RaiseAfterLevelTransition();
        fadeScreenCamera?.SetActive(false);
        // Lowered only after the curtain has opened, so taps during the fade-out can't start
        // another load.
        fadingTransitionActive = false;
        AdsManager.Singleton?.DecHideAds();
        forcePlayOnCurrentLevel = false;
        // A scene change is a checkpoint: progress is written now, not only at quit (a phone may end the app unasked).
        StoredSettings.Save();
    }

    private static IEnumerator LoadSingle(string scene)
    {
        var operation = SceneManager.LoadSceneAsync(scene);
        while (!operation.IsDone) yield return null;
    }

    /// <summary>
    /// The opening half of a transition alone: it loads nothing, saves nothing and leaves
    /// fadingTransitionActive as it is.
    /// </summary>
    private IEnumerator FadeOutRoutine()
    {
        AdsManager.Singleton?.IncHideAds();
        if (fadeScreenController.Exists()) yield return fadeScreenController.FadeRoutine(false, RaiseAfterLevelTransition);
        else RaiseAfterLevelTransition();
        fadeScreenCamera?.SetActive(false);
        AdsManager.Singleton?.DecHideAds();
    }

    private void RaiseAfterLevelTransition()
    {
        if (event_afterLevelTransition.Exists()) event_afterLevelTransition.Invoke();
    }
}
