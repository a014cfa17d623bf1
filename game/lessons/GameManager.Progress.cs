/*
 * Reads the stored counters and indexes, works out from them what is being played, and moves them
 * on when a level ends. GetGameplayContext is the hub: the Level_ methods switch on it to choose
 * between class and bonus handling. A finished or skipped class goes through Advance_Class, which
 * may add experience, arm a bonus offer and force the way home; a bonus goes through
 * Advance_Bonus. The loading half of the class acts on those flags later. Analytics calls come
 * before the advance, while the values still describe the level that ended.
 */
using Game.Framework;
using Game.Services.Analytics;

namespace Game.Lessons;

// What the stored values say: levels, counters, the active lesson and the player's standing.
public sealed partial class GameManager
{
    /// <summary>
    /// Counts classes completed or skipped, starting from 0; it is separate from PlayerLevel, which
    /// starts at 1 and grows with experience.
    /// </summary>
    public int GameplayLevel => _data_gameplayLevel.Exists() ? _data_gameplayLevel.Value : 0;

    public int PlayerLevel => _data_player_level.Exists() ? _data_player_level.Value : 1;

    public bool PlayedBefore => (_data_playedBefore.Exists() && _data_playedBefore.Value == 1) || DataBaseManager.PlayedBefore_oldVersion;

    public bool OfferBonusLevel => _data_offerBonusLevel.Exists() && _data_offerBonusLevel.Value == 1;

    public bool ForceHomeScreenReturn => _data_forceHomeScreen.Exists() && _data_forceHomeScreen.Value == 1;

    public Settings_Progression? ProgressionSettings => _progressionSettings;

    /// <summary>The bonus that would be played next.</summary>
    public Settings_PlayableBonus? TargetBonus => HasBonusLevels ? _progressionSettings!.GetBonusLevel(BonusCounter) : null;

    public Settings_PlayableClass? ActiveClass
    {
        get
        {
            if (!Has(_data_activeClassIndex)) return null;
            var unlocked = UnlockedClasses;
            int index = _data_activeClassIndex!.Value;
            // The stored index may lie outside the current unlocked list, in which case no class
            // is active.
            return index >= 0 && index < unlocked.Count ? unlocked[index] : null;
        }
    }

    /// <summary>
    /// Uses the index stored when the bonus was loaded, whereas TargetBonus follows the counter,
    /// which moves on as soon as a bonus is completed or skipped.
    /// </summary>
    public Settings_PlayableBonus? ActiveBonus
        => Has(_data_activeBonusIndex) && HasBonusLevels ? _progressionSettings!.GetBonusLevel(_data_activeBonusIndex!.Value) : null;

    /// <summary>The classes the player level unlocks; a shared list that callers do not change.</summary>
    public List<Settings_PlayableClass> UnlockedClasses
        => _progressionSettings?.GetUnlockedClasses(PlayerLevel) ?? s_noClasses;

    /// <summary>Minus the active bonus index while a bonus is played, else the active class index, else none.</summary>
    public int? PlayingLevelIndex
    {
        get
        {
            if (Has(_data_activeBonusIndex)) return -_data_activeBonusIndex!.Value;
            if (Has(_data_activeClassIndex)) return _data_activeClassIndex!.Value;
            return null;
        }
    }

    private static readonly List<Settings_PlayableClass> s_noClasses = new();

    private int BonusCounter => _data_bonusLevelCounter.Exists() ? _data_bonusLevelCounter.Value : 0;

    /// <summary>
    /// Also vouches that _progressionSettings is not null, which the callers' null-forgiving reads
    /// rely on.
    /// </summary>
    private bool HasBonusLevels => _progressionSettings != null && _progressionSettings.BonusLevels.Length > 0;

    /// <summary>
    /// Asks whether a value is stored at all, because index 0 is a valid class or bonus and can't
    /// stand for none.
    /// </summary>
    private static bool Has(Data_PlayerPrefs_Int? value) => value.Exists() && value.HasData;

    public GameplayContext GetGameplayContext()
    {
        // The order matters: an active bonus wins over an active class, and the scene name is
        // looked at only when neither is set.
        if (Has(_data_activeBonusIndex)) return GameplayContext.BONUS;
        if (Has(_data_activeClassIndex)) return GameplayContext.CLASS;
        if (_progressionSettings == null) return GameplayContext.NULL;
        return SceneManager.ActiveScene.Name == _progressionSettings.HomeScene ? GameplayContext.HOME : GameplayContext.NULL;
    }

    /// <summary>The player level, the fraction of its experience earned and the experience it needs (-1 when maxed).</summary>
    public void GetPlayerProgressionStats(out int level, out float xpFraction, out int requiredXP)
    {
        level = PlayerLevel;
        if (!_data_player_level.Exists() || _data_player_level.Maxed || _progressionSettings == null)
        {
            xpFraction = 1f;
            requiredXP = -1;
            return;
        }
        xpFraction = _data_player_XPPercentage.Exists() ? _data_player_XPPercentage.Value : 0f;
        // Player levels count from 1 and the settings from 0, so level 1 reads entry 0.
        requiredXP = _progressionSettings.GetPlayerLevel(level - 1).XpRequiredToLevelUp;
    }

    /// <summary>Adds experience to the player level; true in <paramref name="levelUp"/> when a level was passed.</summary>
    public void AddPlayerXP(int amount, out bool levelUp)
    {
        levelUp = false;
        // Non-positive amounts and a maxed player change nothing, so levelUp stays false.
        if (amount <= 0 || _progressionSettings == null || !_data_player_level.Exists() || _data_player_level.Maxed) return;
        int required = _progressionSettings.GetPlayerLevel(_data_player_level.Value - 1).XpRequiredToLevelUp;
        float fraction = _data_player_XPPercentage.Exists() ? _data_player_XPPercentage.Value : 0f;
        // Only a fraction is stored, so the points already earned are rebuilt from it. With 100
        // required, 0.5 stored and 120 gained, the total is 170: one level up leaves 70, and if
        // the next level needs 200, 0.35 is stored.
        int total = amount + MathX.RoundToInt(fraction * required);
        // Strictly greater: a total that exactly equals the requirement stores a fraction of 1,
        // and the level is passed with the next gain.
        levelUp = total > required;
        while (total > required)
        {
            _data_player_level.IncValue();
            // Checked right after the increase, before another requirement is read; experience
            // beyond the last level is dropped.
            if (_data_player_level.Maxed)
            {
                if (_data_player_XPPercentage.Exists()) _data_player_XPPercentage.Value = 0f;
                return;
            }
            // Subtracts the requirement of the level just passed, so it must come before required
            // is replaced by that of the new level.
            total -= required;
            required = _progressionSettings.GetPlayerLevel(_data_player_level.Value - 1).XpRequiredToLevelUp;
        }
        if (_data_player_XPPercentage.Exists()) _data_player_XPPercentage.Value = (float)total / required;
    }

    public void Level_Start()
    {
        switch (GetGameplayContext())
        {
            case GameplayContext.CLASS:
                AnalyticsManager.Level_Start(GameplayLevel, ActiveClass?.ActivityName ?? "");
                break;
            case GameplayContext.BONUS:
                // The index can be read without a check because the BONUS context is returned only
                // when it is stored.
                AnalyticsManager.BonusLevel_Start(_data_activeBonusIndex!.Value, ActiveBonus?.ActivityName ?? "");
                break;
            default:
                Log.Error("Level_Start inside invalid scene " + SceneManager.ActiveScene.Name);
                break;
        }
    }

    public void Level_Step(int step)
    {
        switch (GetGameplayContext())
        {
            case GameplayContext.CLASS:
                AnalyticsManager.Level_Step(GameplayLevel, ActiveClass?.ActivityName ?? "", step);
                break;
            // Steps of a bonus level are accepted but not reported; the empty case keeps them out
            // of the error branch.
            case GameplayContext.BONUS:
                break;
            default:
                Log.Error("Level_Step inside invalid scene " + SceneManager.ActiveScene.Name);
                break;
        }
    }

    public void Level_Complete(int rewardXP)
    {
        switch (GetGameplayContext())
        {
            case GameplayContext.CLASS:
                AnalyticsManager.Level_Complete(GameplayLevel, ActiveClass?.ActivityName ?? "");
                // Raises GameplayLevel, so the report above must come first to carry the number of
                // the level just played.
                Advance_Class(rewardXP);
                break;
            case GameplayContext.BONUS:
                AnalyticsManager.BonusLevel_Complete(_data_activeBonusIndex!.Value, ActiveBonus?.ActivityName ?? "");
                // Clears the active bonus index, after which the context is no longer BONUS. The
                // experience passed in is not used for a bonus.
                Advance_Bonus();
                break;
            default:
                Log.Error("Level_Complete inside invalid scene " + SceneManager.ActiveScene.Name);
                break;
        }
    }

    public void Skip_Level()
    {
        switch (GetGameplayContext())
        {
            case GameplayContext.CLASS:
                Skip_Class();
                break;
            case GameplayContext.BONUS:
                Skip_Bonus();
                break;
            default:
                Log.Error("Skip_ActiveLevel inside invalid scene " + SceneManager.ActiveScene.Name);
                break;
        }
    }

    /// <summary>A skipped class counts like a completed one, without experience.</summary>
    public void Skip_Class()
    {
        AnalyticsManager.Level_Skip(GameplayLevel, ActiveClass?.ActivityName ?? "");
        // Has to come before Load_NextLevel, which picks its scene from the raised GameplayLevel
        // and the home flag set here.
        Advance_Class(0);
        Load_NextLevel();
    }

    /// <summary>The player refuses the bonus on offer; the caller goes on.</summary>
    public void Skip_Bonus()
    {
        _data_offerBonusLevel?.Clear();
        // Reported before Advance_Bonus, which would move BonusCounter and TargetBonus on to the
        // following bonus.
        AnalyticsManager.BonusLevel_Skip(BonusCounter, TargetBonus?.ActivityName ?? "");
        Advance_Bonus();
    }

    private void Advance_Class(int rewardXP)
    {
        _data_gameplayLevel?.IncValue();
        bool levelUp = false;
        if (rewardXP > 0) AddPlayerXP(rewardXP, out levelUp);
        // The very first class and every level-up lead back home instead of straight into the next
        // class.
        if (GameplayLevel == 1 || levelUp) _data_forceHomeScreen?.SetValue(1);
        // After classes 3, 6, 9 and so on a bonus is offered, and the player is sent home as well.
        if (GameplayLevel % 3 == 0)
        {
            _data_offerBonusLevel?.SetValue(1);
            _data_forceHomeScreen?.SetValue(1);
        }
        // Runs after the experience is added, so a level-up makes the cooldown that of the new
        // player level.
        Level_StartCooldown();
    }

    private void Advance_Bonus()
    {
        // Played and refused bonuses both count, so a refused one is not offered again until the
        // bonuses come round.
        _data_bonusLevelCounter?.IncValue();
        _data_activeBonusIndex?.Clear();
    }

    private void Level_StartCooldown()
    {
        // Only a class has a cooldown. The level checks here and below keep PlayerLevel - 1 a
        // valid entry: level 0 would ask for entry -1.
        if (GetGameplayContext() != GameplayContext.CLASS || _progressionSettings == null || PlayerLevel < 1) return;
        if (PlayerLevel > _progressionSettings.NumberOfLevels) return;
        ActiveClass?.EnterCooldown(_progressionSettings.GetPlayerLevel(PlayerLevel - 1).Cooldown);
    }
}
