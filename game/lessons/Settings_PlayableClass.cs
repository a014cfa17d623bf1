using System.Globalization;
using Game.Framework;

namespace Game.Lessons;

/// <summary>A regular class: its upgrade levels with their score tables, its stored level and its cooldown.</summary>
public class Settings_PlayableClass : PlayableClass
{
    public Data_PlayerPrefs_Int? _data_classLevel;
    public Data_PlayerPrefs_String? _data_cooldown;
    public ClassLevel[] _classLevels = [];

    public int Level => _data_classLevel.Exists() ? _data_classLevel.Value : 0;

    public ClassLevel[] ClassLevels => _classLevels;

    public Data_PlayerPrefs_String? Data_cooldown => _data_cooldown;

    public bool HasUpgradesLeft => Level < _classLevels.Length - 1;

    public Material? ClassLevelMaterial => CurrentClassLevel?._material;

    public override int ActivityStepsCount => (CurrentClassLevel?._possibleScores.Length ?? 0) - 1;

    private ClassLevel? CurrentClassLevel
    {
        get
        {
            int level = Level;
            return level >= 0 && level < _classLevels.Length ? _classLevels[level] : null;
        }
    }

    public bool TryUpgrading()
    {
        if (!_data_classLevel.Exists() || _data_classLevel.Value >= _classLevels.Length - 1) return false;
        _data_classLevel.IncValue();
        return true;
    }

    public void GetClassLevel(out int level, out ClassLevel? currentLevel)
    {
        level = Level;
        currentLevel = CurrentClassLevel;
    }

    public void GetClassLevel(out int level, out ClassLevel? currentLevel, out ClassLevel? nextLevel)
    {
        GetClassLevel(out level, out currentLevel);
        nextLevel = level + 1 >= 0 && level + 1 < _classLevels.Length ? _classLevels[level + 1] : null;
    }

    /// <summary>Stamps the end of the rest as local time, in the device culture's general date-and-time form.</summary>
    public void EnterCooldown(int cooldown)
    {
        if (cooldown <= 0 || !_data_cooldown.Exists()) return;
        _data_cooldown.Value = WallClock.LocalNow.AddSeconds(cooldown).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The stored end of the rest; false when none is stored. Text that does not read in the current culture (the
    /// device language changed) counts as a rest that is over.
    /// </summary>
    public bool TryGetCooldownEnd(out DateTime end)
    {
        end = default;
        if (!_data_cooldown.Exists() || !_data_cooldown.HasData) return false;
        string text = _data_cooldown.Value;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out end)) return true;
        Log.Warning($"Cooldown of class '{Name}' reads \"{text}\", which is no date here: the rest counts as over");
        end = DateTime.MinValue;
        return true;
    }

    public override void CompleteClass(int incorrectCount, out int rewardedXp, out int rewardedCurrency, out Texture? scoreTexture)
    {
        var rows = CurrentClassLevel?._possibleScores ?? [];
        if (rows.Length == 0)
        {
            Log.Error($"Class '{Name}' has no score table at level {Level}: no reward");
            rewardedXp = rewardedCurrency = 0;
            scoreTexture = null;
            return;
        }
        int row = incorrectCount;
        if (row >= rows.Length || row < 0)
        {
            row = Math.Clamp(row, 0, rows.Length - 1);
            Log.Warning($"Class '{Name}' got {incorrectCount} wrong answers but its score table ends at {rows.Length - 1}: row {row} is used");
        }
        rows[row].GetScore(out rewardedXp, out rewardedCurrency, out scoreTexture);

        int pct = 0, bonusApples = 0;
        if (_activity.Exists()) _activity.GetBonusRewards(out pct, out bonusApples);
        rewardedXp += BonusExperience(pct, rewardedXp);
        rewardedCurrency += bonusApples;

        if (_data_playCount.Exists()) _data_playCount.IncValue();
        if (_data_gameplayStepsCount.Exists()) _data_gameplayStepsCount.AddToValue(ActivityStepsCount);
    }

    /// <summary>The perk's share of the experience, formed in single precision and rounded half to even.</summary>
    public static int BonusExperience(int percentage, int experience)
    {
        const float Percent = 0.01f;
        float product = (float)percentage * Percent * (float)experience;
        return MathX.RoundToInt(product);
    }
}
