/*
 * Wraps StoredSettings in named reads and writes, with small codes for flags and modes and joined
 * texts for lists. The Save methods build their texts with StoredLists, and the matching readers
 * split them with the same separators, so each pair has to change together. Saves refuse empty
 * lists through IsEmpty, and the week and progression readers report damaged text through
 * LogDamaged without overwriting it.
 */
namespace Game.Framework;

/// <summary>
/// The global facts kept under fixed stored-settings keys, and the text formats of the stored integer lists.
/// Keeps nothing in memory and never flushes the stored settings itself.
/// </summary>
public static class DataBaseManager
{
    /// <summary>
    /// The key strings are the identity of saved data: changing one leaves the value already stored
    /// under the old key unread.
    /// </summary>
    public const string SESSION_COUNT_KEY = "%SC";
    public const string PLAYED_TIME_KEY = "%PT";
    public const string PROGRESSION_KEY = "Prog";
    public const string CURRENT_GRADE_KEY = "Grade";
    public const string CURRENT_STREAK_KEY = "Streak";
    public const string CURRENT_STREAK_DANGER_KEY = "StreakDanger";
    public const string CLASS_DECORATIONS_KEY = "Class_Dec";
    public const string NO_ADS_SINGLE_AND_BUNDLE_KEY = "NoAds";
    public const string HAVE_PLAYED_BEFORE = "PlayedBefore";
    public const string SHOWED_TERMS_UPDATE = "STerms";
    public const string TEST_OPTION_KEY = "TestOption";
    public const string AB_STAR_KEY = "AB_STAR";
    public const string REVIEWED_GAME_KEY = "ReviewedGame";
    public const string STORED_RANDOM_WEEK = "StoredWeek";
    public const string RESTORED_PURCHASE = "RestPurch";
    public const string TEST_ANSWER_KEY = "TestAnwser";
    public const string FORCE_RETURN_TO_HOME = "ForceReturnToHome";
    public const string JUMP_INTO_GAMEPLAY = "JumpToGameplay";
    public const string MIN_TIME_INT_INT_KEY = "MTII";
    public const string MIN_TIME_RV_INT_KEY = "MTRVI";
    public const string MIN_TIME_LVL_FOR_INT = "MLvlI";
    public const string PERK_APPLES_KEY = "PerkApple";
    public const string PERK_EXP_KEY = "PerkExp";
    public const string AB_GROUP_KEY = "ABG";
    public const string AB_FUNNEL = "ABF";
    public const string DATABASE_VERSION_ID = "DBVersion";
    /// <summary>
    /// Separates the outer pieces of a text, while the support separator splits the numbers inside
    /// one piece. The two must differ, and changing either makes texts already stored unreadable.
    /// </summary>
    public const char MAIN_SEPARATOR_CHAR = '#';
    public const char SUPPORT_SEPARATOR_CHAR = '+';
    public const int CURRENT_DATABASE_VERSION = 5;
    public const bool CLEAR_DATABASE_ON_UPDATE = true;

    /// <summary>Nothing to set up; the database starter calls it once per process.</summary>
    public static void Initialize() { }

    public static int SessionCount
    {
        get => StoredSettings.GetInt(SESSION_COUNT_KEY, 0);
        set => StoredSettings.SetInt(SESSION_COUNT_KEY, value);
    }

    public static int PlayedTime
    {
        get => StoredSettings.GetInt(PLAYED_TIME_KEY, 0);
        set => StoredSettings.SetInt(PLAYED_TIME_KEY, value);
    }

    public static int GetCurrentGrade() => StoredSettings.GetInt(CURRENT_GRADE_KEY, 0);

    public static void SetCurrentGrade(int currentGrade) => StoredSettings.SetInt(CURRENT_GRADE_KEY, currentGrade);

    public static int GetCurrentStreak() => StoredSettings.GetInt(CURRENT_STREAK_KEY, 0);

    public static void GetCurrentStreak(out int streak, out bool streakOnDanger)
    {
        streak = StoredSettings.GetInt(CURRENT_STREAK_KEY, 0);
        streakOnDanger = StoredSettings.GetInt(CURRENT_STREAK_DANGER_KEY, 0) > 0;
    }

    /// <summary>
    /// Streak and danger flag are separate entries and are written together here, so that the
    /// two-value reader finds a matching pair.
    /// </summary>
    public static void SetCurretnStreak(int streak, bool streakOnDanger)
    {
        StoredSettings.SetInt(CURRENT_STREAK_KEY, streak);
        StoredSettings.SetInt(CURRENT_STREAK_DANGER_KEY, streakOnDanger ? 1 : 0);
    }

    /// <summary>
    /// Numbers other than 1 and 2, including a missing entry, count as no ads removed.
    /// </summary>
    public static RemovedAdsMode GetRemovedAdsMode() => StoredSettings.GetInt(NO_ADS_SINGLE_AND_BUNDLE_KEY, 0) switch
    {
        2 => RemovedAdsMode.INGAME_AND_BONUS_LVLS,
        1 => RemovedAdsMode.INGAME,
        _ => RemovedAdsMode.NONE,
    };

    /// <summary>A bought entitlement is never taken back: the stored mode only goes up.</summary>
    public static void SetRemovedAdsMode(RemovedAdsMode removedAdsMode)
    {
        // The comparison relies on a higher mode number meaning a wider entitlement: with 2
        // stored, setting 1 leaves 2. Lowering it takes ClearAdsMode.
        int stored = StoredSettings.GetInt(NO_ADS_SINGLE_AND_BUNDLE_KEY, 0);
        StoredSettings.SetInt(NO_ADS_SINGLE_AND_BUNDLE_KEY, Math.Max(stored, (int)removedAdsMode));
    }

    public static void ClearAdsMode() => StoredSettings.DeleteKey(NO_ADS_SINGLE_AND_BUNDLE_KEY);

    public static bool PlayedBefore_oldVersion => StoredSettings.GetInt(HAVE_PLAYED_BEFORE, 0) > 0;

    public static void GetShowTermsUpdate(out bool hasValue, out bool show)
    {
        // The fallback -1 is a number the setter does not write, so "never set" differs from "no".
        // Nothing stored gives false and false, 0 gives true and false, 1 gives true and true.
        int stored = StoredSettings.GetInt(SHOWED_TERMS_UPDATE, -1);
        hasValue = stored >= 0;
        show = stored == 1;
    }

    public static void SetShowTermsUpdate(bool value) => StoredSettings.SetInt(SHOWED_TERMS_UPDATE, value ? 1 : 0);

    public static void ClearShowTerms() => StoredSettings.DeleteKey(SHOWED_TERMS_UPDATE);

    public static void SetABTest_StarSystem(bool useStarSystem) => StoredSettings.SetInt(AB_STAR_KEY, useStarSystem ? 1 : 0);

    public static void GetABTest_UseStarSystem(out bool useStarSystem) => useStarSystem = StoredSettings.GetInt(AB_STAR_KEY, 0) == 1;

    /// <summary>
    /// Needed beside the getter, which answers false both for a stored 0 and for a missing entry.
    /// </summary>
    public static bool HasABStar => StoredSettings.HasKey(AB_STAR_KEY);

    /// <summary>
    /// The presence of the key is the answer; its number is not looked at.
    /// </summary>
    public static bool HasReviewedGame() => StoredSettings.HasKey(REVIEWED_GAME_KEY);

    public static void SetReviewedGame() => StoredSettings.SetInt(REVIEWED_GAME_KEY, 1);

    public static void SetRestoredPurchase() => StoredSettings.SetInt(RESTORED_PURCHASE, 1);

    public static int[] GetClassDecorationsMask()
    {
        // The array is as long as the stored list, so callers must check its length before
        // indexing by class.
        TryGetIndexVector(CLASS_DECORATIONS_KEY, MAIN_SEPARATOR_CHAR, out var mask);
        return mask;
    }

    public static void SaveClassDecorationsMask(int[] mask) => SaveIndexVector(mask, CLASS_DECORATIONS_KEY, MAIN_SEPARATOR_CHAR);

    /// <summary>The counters of the stored week when it is the asked one; a damaged text is logged and left as it is.</summary>
    public static bool HaveRandomWeekInfoStored(int weekIndex, out int[]? weekInfo)
    {
        weekInfo = null;
        string text = StoredSettings.GetString(STORED_RANDOM_WEEK, "");
        if (text.Length == 0) return false;
        var pieces = text.Split(MAIN_SEPARATOR_CHAR);
        // The text "12#3+0+4" holds week 12 and the counters 3, 0 and 4. The week must parse and a
        // second piece must exist; otherwise the text counts as damaged.
        if (!StoredLists.TryReadStrict(pieces[0], out int storedWeek) || pieces.Length < 2)
        {
            LogDamaged(STORED_RANDOM_WEEK, text);
            return false;
        }
        // Another week's data is an ordinary miss, so it is not logged.
        if (storedWeek != weekIndex) return false;
        weekInfo = StoredLists.ReadAll(pieces[1], SUPPORT_SEPARATOR_CHAR);
        return true;
    }

    public static void SaveRandomWeekInfo(int weekIndex, int[] weekInfo)
    {
        if (IsEmpty(weekInfo, STORED_RANDOM_WEEK)) return;
        // The week goes first so that the reader can reject another week before it parses the
        // counters.
        StoredSettings.SetString(STORED_RANDOM_WEEK,
            StoredLists.Number(weekIndex) + MAIN_SEPARATOR_CHAR + StoredLists.Join(weekInfo, SUPPORT_SEPARATOR_CHAR));
    }

    /// <summary>
    /// Reads week, day, level and the counters. False for a damaged text, which is logged and left as it is; the
    /// pieces that can be read are given all the same.
    /// </summary>
    public static bool GetProgressionInfo(out int weekIndex, out int dayIndex, out int levelIndex, out int[]? classCounters, out int[]? bonusCounters)
    {
        weekIndex = dayIndex = levelIndex = 0;
        classCounters = bonusCounters = null;
        string text = StoredSettings.GetString(PROGRESSION_KEY, "");
        // Nothing stored yet counts as success, with zeros and null counters, so callers must
        // handle null arrays even when the result is true.
        if (text.Length == 0) return true;
        var pieces = text.Split(MAIN_SEPARATOR_CHAR);
        // The &= steps do not stop at a failure, so later pieces are still read, while the inner
        // length checks guard the indexing. For "3#2#x#1+0#4" week 3, day 2 and both counter lists
        // are given, but the level fails, so the text is logged and the result is false.
        bool readable = pieces.Length >= 5;
        readable &= StoredLists.TryReadStrict(pieces[0], out weekIndex);
        readable &= pieces.Length > 1 && StoredLists.TryReadStrict(pieces[1], out dayIndex);
        readable &= pieces.Length > 2 && StoredLists.TryReadStrict(pieces[2], out levelIndex);
        if (pieces.Length > 3) classCounters = StoredLists.ReadAll(pieces[3], SUPPORT_SEPARATOR_CHAR);
        if (pieces.Length > 4) bonusCounters = StoredLists.ReadAll(pieces[4], SUPPORT_SEPARATOR_CHAR);
        if (!readable) LogDamaged(PROGRESSION_KEY, text);
        return readable;
    }

    public static void SaveProgressionInfo(int weekIndex, int dayIndex, int levelIndex, int[] classCouters, int[] bonusCounters)
    {
        // Both lists are checked before anything is written, so a refused save leaves the whole
        // earlier progression in place.
        if (IsEmpty(classCouters, PROGRESSION_KEY) || IsEmpty(bonusCounters, PROGRESSION_KEY)) return;
        // Week 3, day 2, level 7 with counters {1, 0} and {4} is stored as "3#2#7#1+0#4";
        // GetProgressionInfo depends on this order.
        StoredSettings.SetString(PROGRESSION_KEY, string.Join(MAIN_SEPARATOR_CHAR,
            StoredLists.Number(weekIndex), StoredLists.Number(dayIndex), StoredLists.Number(levelIndex),
            StoredLists.Join(classCouters, SUPPORT_SEPARATOR_CHAR), StoredLists.Join(bonusCounters, SUPPORT_SEPARATOR_CHAR)));
    }

    /// <summary>Exactly <paramref name="amount"/> numbers; missing or unreadable entries are 0. Always succeeds.</summary>
    public static bool TryGetIndexVector(string key, int amount, char separatorChar, out int[] indexes)
    {
        var pieces = StoredSettings.GetString(key, "").Split(separatorChar);
        indexes = new int[Math.Max(0, amount)];
        // The requested amount sets the length: "5#8" read with amount 4 gives 5, 8, 0, 0, and
        // with amount 1 gives 5. A negative amount gives an empty array.
        for (int i = 0; i < indexes.Length && i < pieces.Length; i++) indexes[i] = StoredLists.ReadLenient(pieces[i]);
        return true;
    }

    /// <summary>One number per stored piece; unreadable entries are 0. Always succeeds.</summary>
    public static bool TryGetIndexVector(string key, char separatorChar, out int[] indexes)
    {
        // The stored text decides the length here, so use the overload with an amount where a
        // fixed size is needed.
        indexes = StoredLists.ReadAll(StoredSettings.GetString(key, ""), separatorChar);
        return true;
    }

    public static void SaveIndexVector(int[] vector, string key, char separatorChar)
    {
        if (IsEmpty(vector, key)) return;
        // The separator is not stored with the list, so the reader has to be given the same one.
        StoredSettings.SetString(key, StoredLists.Join(vector, separatorChar));
    }

    public static bool TryGetTestOptionIndexVector(int amount, out int[] indexVector)
        => TryGetIndexVector(TEST_OPTION_KEY, amount, MAIN_SEPARATOR_CHAR, out indexVector);

    public static void SaveTestOptionIndexVector(int[] indexes) => SaveIndexVector(indexes, TEST_OPTION_KEY, MAIN_SEPARATOR_CHAR);

    // An empty list would be stored as a text that reads back as one 0, so it is refused and the old text kept.
    private static bool IsEmpty(int[]? numbers, string key)
    {
        // The pattern also fails for null, so a null list is logged and refused here before it
        // reaches Join.
        if (numbers is { Length: > 0 }) return false;
        Log.Error($"Can't save an empty list under \"{key}\"; the stored text is kept");
        return true;
    }

    private static void LogDamaged(string key, string text)
        => Log.Error($"The stored text under \"{key}\" can't be read and is kept as it is: \"{text}\"");
}
