using System.Globalization;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// A week scheduler: a compact definition text becomes school weeks of activity codes (n >= 0 is class activity n,
/// a negative n is bonus activity -n - 1). The predefined weeks come first; then the weeks loop or are drawn at
/// random from a day pattern.
/// </summary>
public sealed partial class LevelProgressionSettings : SettingsAsset
{
    public const char LOOP_PREDEFINE_CHAR = 'L';
    public const char WEEK_SPLIT_CHAR = '.';
    public const char DAILY_ACTIVITY_SPLIT_CHAR = ' ';
    public const char RANDOM_WEEK_SPLIT_CHAR = ':';
    public const char RANDOM_ACTIVITIES_SPLIT_CHAR = '_';
    public const string CLASS_ACTIVITY = "C";
    public const string BONUS_ACTIVITY = "B";
    public const string ANY_ACTIVITY = "A";

    public Settings_ClassroomActivity[] classActivities = [];
    public Settings_ClassroomActivity[] bonusActivities = [];
    public PredefinedSchoolWeek[] predefinedSchoolWeeks = [];
    public LaterStageSource laterStageSource;
    public ActivityRandomness activityRandomness = ActivityRandomness.AVOID_REPETITION;
    public RandomWeek randomWeekStructure;

    public int ClassActivityCount => classActivities.Length;

    public int BonusActivityCount => bonusActivities.Length;

    /// <summary>Names the asset, takes the activities and randomness of <paramref name="reference"/> and reads the definition.</summary>
    public bool TryToInitilize(LevelProgressionSettings reference, string definition, string name)
    {
        Name = name;
        classActivities = reference.classActivities;
        bonusActivities = reference.bonusActivities;
        activityRandomness = reference.activityRandomness;
        var parts = definition.Split(WEEK_SPLIT_CHAR);
        predefinedSchoolWeeks = parts[..^1].Select(p => ParsePredefinedWeek(p, ClassActivityCount, BonusActivityCount)).ToArray();
        if (!ParseDefinition(parts[^1], out laterStageSource, out randomWeekStructure)) return false;
        return true;
    }

    /// <summary>The later stage: 'L' loops the predefined weeks; otherwise the day tokens after the ':' make a random week.</summary>
    public static bool ParseDefinition(string laterStage, out LaterStageSource source, out RandomWeek randomWeek)
    {
        source = LaterStageSource.RANDOM_WEEK;
        randomWeek = default;
        if (laterStage.Length == 0) return false;
        if (laterStage[0] == LOOP_PREDEFINE_CHAR)
        {
            source = LaterStageSource.LOOP_PREDEFINE;
            return true;
        }
        int split = laterStage.IndexOf(RANDOM_WEEK_SPLIT_CHAR);
        if (split < 0) return false;
        randomWeek = new RandomWeek(laterStage[(split + 1)..].Split(DAILY_ACTIVITY_SPLIT_CHAR, StringSplitOptions.RemoveEmptyEntries));
        return true;
    }

    /// <summary>One predefined week: numbers are clamped codes, anything else is a random class, or a bonus on the last day.</summary>
    public static PredefinedSchoolWeek ParsePredefinedWeek(string week, int classCount, int bonusCount)
    {
        var tokens = week.Split(DAILY_ACTIVITY_SPLIT_CHAR, StringSplitOptions.RemoveEmptyEntries);
        var codes = new int[tokens.Length];
        for (int d = 0; d < tokens.Length; d++)
        {
            if (int.TryParse(tokens[d], NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
                codes[d] = code < 0 ? Math.Max(code, -bonusCount) : Math.Min(code, classCount);
            else if (d < tokens.Length - 1) codes[d] = EngineRandom.Range(0, classCount);
            else codes[d] = ~EngineRandom.Range(0, bonusCount);
        }
        return new PredefinedSchoolWeek(codes);
    }

    public int[] GetSchoolWeekIndexes(int weekIndex)
    {
        int predefined = predefinedSchoolWeeks.Length;
        if (weekIndex < predefined) return predefinedSchoolWeeks[weekIndex].activitiesIndexes;
        if (laterStageSource == LaterStageSource.LOOP_PREDEFINE && predefined > 0)
            return predefinedSchoolWeeks[weekIndex % predefined].activitiesIndexes;
        if (DataBaseManager.HaveRandomWeekInfoStored(weekIndex, out var stored) && stored != null) return stored;
        var week = GetRandomWeek();
        DataBaseManager.SaveRandomWeekInfo(weekIndex, week);
        return week;
    }

    /// <summary>The running day number of a day of a week.</summary>
    public int LevelIndex(int weekIndex, int dayIndex)
    {
        if (weekIndex <= 0) return dayIndex;
        int level = dayIndex;
        for (int w = 0; w < weekIndex; w++) level += DaysIn(w);
        return level;
    }

    public Settings_ClassroomActivity GetDailyActivity(int code)
        => code < 0 ? bonusActivities[-Math.Max(code, -BonusActivityCount) - 1] : classActivities[Math.Min(code, ClassActivityCount - 1)];

    private int DaysIn(int week)
    {
        int predefined = predefinedSchoolWeeks.Length;
        if (week < predefined) return predefinedSchoolWeeks[week].activitiesIndexes.Length;
        if (laterStageSource == LaterStageSource.LOOP_PREDEFINE && predefined > 0)
            return predefinedSchoolWeeks[week % predefined].activitiesIndexes.Length;
        return randomWeekStructure.dailyActivities?.Length ?? 0;
    }

    /// <summary>Where the weeks after the predefined ones come from.</summary>
    public enum LaterStageSource
    {
        RANDOM_WEEK = 0,
        LOOP_PREDEFINE = 1,
    }

    /// <summary>Whether a random week may repeat an activity before every one of its kind was drawn.</summary>
    public enum ActivityRandomness
    {
        FULLY_RANDOM = 0,
        AVOID_REPETITION = 1,
    }

    /// <summary>The codes of one predefined week, one per day.</summary>
    [Serializable]
    public struct PredefinedSchoolWeek(int[] activitiesIndexes)
    {
        public int[] activitiesIndexes = activitiesIndexes;
    }

    /// <summary>The day tokens of a random week.</summary>
    [Serializable]
    public struct RandomWeek(string[] dailyActivities)
    {
        public string[] dailyActivities = dailyActivities;
    }
}
