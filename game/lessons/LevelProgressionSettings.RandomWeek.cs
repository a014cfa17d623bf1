/*
 * Draws one random week by turning each day token into an activity code, from shuffled index pools
 * for the class, bonus and any tokens, or from an explicit choice list for other tokens.
 * GetSchoolWeekIndexes calls GetRandomWeek only when no week is stored for the index, and saves
 * the result.
 */
using System.Globalization;
using Game.Framework;

namespace Game.Lessons;

// Drawing a random week from its day tokens.
public sealed partial class LevelProgressionSettings
{
    /// <summary>A freshly drawn week, one code per day token.</summary>
    public int[] GetRandomWeek()
    {
        var tokens = randomWeekStructure.dailyActivities ?? [];
        var classPool = classActivities.GetScrambledIndexList();
        var bonusPool = bonusActivities.GetScrambledIndexList();
        var used = new List<int>();
        var codes = new int[tokens.Length];
        bool avoid = activityRandomness == ActivityRandomness.AVOID_REPETITION;
        for (int day = 0; day < tokens.Length; day++)
        {
            bool daysRemain = day < tokens.Length - 1;
            switch (tokens[day])
            {
                case CLASS_ACTIVITY:
                    codes[day] = Pick(classPool, EngineRandom.Range(0, classPool.Count), false);
                    break;
                case BONUS_ACTIVITY:
                    codes[day] = Pick(bonusPool, EngineRandom.Range(0, bonusPool.Count), true);
                    break;
                case ANY_ACTIVITY:
                    // One draw covers both pools: with 5 classes and 3 bonuses left, position 6 is
                    // entry 1 of the bonus pool.
                    int position = EngineRandom.Range(0, classPool.Count + bonusPool.Count);
                    codes[day] = position < classPool.Count ? Pick(classPool, position, false) : Pick(bonusPool, position - classPool.Count, true);
                    break;
                default:
                    codes[day] = Choose(tokens[day], used);
                    break;
            }

            int Pick(List<int> pool, int index, bool bonus)
            {
                int activity = pool[index];
                if (avoid)
                {
                    pool.RemoveAt(index);
                    // An emptied pool is refilled only if another day may draw from it: with 3
                    // classes and five class days, the first three differ and the fourth comes
                    // from a fresh pool.
                    if (pool.Count == 0 && daysRemain)
                        pool.AddRange(bonus ? bonusActivities.GetScrambledIndexList() : classActivities.GetScrambledIndexList());
                }
                // The complement marks a bonus: activity 2 becomes -3, which GetDailyActivity
                // turns back into 2.
                return bonus ? ~activity : activity;
            }
        }
        return codes;
    }

    // A choice list: an option not yet used this week, else after as many misses as options any option at all.
    private static int Choose(string token, List<int> used)
    {
        // An option that is not a number counts as 0, the first class activity.
        var options = token.Split(RANDOM_ACTIVITIES_SPLIT_CHAR)
            .Select(o => int.TryParse(o, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : 0).ToArray();
        var open = Enumerable.Range(0, options.Length).ToList();
        int misses = 0;
        while (true)
        {
            // With the options 2_5, a third such day finds both used and repeats one of them at
            // random.
            if (open.Count == 0 || misses >= options.Length) return options[EngineRandom.Range(0, options.Length)];
            int drawn = EngineRandom.Range(0, open.Count);
            int option = options[open[drawn]];
            if (!used.Contains(option))
            {
                used.Add(option);
                return option;
            }
            open.RemoveAt(drawn);
            misses++;
        }
    }
}
