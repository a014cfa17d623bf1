namespace Game.Lessons;

/// <summary>A table of experience thresholds (entry k for level k) with lookups from accumulated experience to level.</summary>
public class Data_PlayerPrefs_FloatVector : SettingsAsset
{
    public int[] values = [];

    public int LastLevel => values.Length;

    public int GetMaximumXP() => values.Length == 0 ? 0 : Sum(values.Length - 1);

    public int GetRequiredXPForLevel(int level) => values[level];

    public int GetAccumulatedXPLevel(int xp) => GetAccumulatedXPLevel(xp, out _);

    /// <summary>The first level whose running total exceeds <paramref name="xp"/>, with the total below it.</summary>
    public int GetAccumulatedXPLevel(int xp, out int levelXPFloor)
    {
        int sum = 0;
        for (int k = 0; k < values.Length; k++)
        {
            int next = sum + values[k];
            if (next > xp)
            {
                levelXPFloor = sum;
                return k;
            }
            sum = next;
        }
        levelXPFloor = sum;
        return values.Length;
    }

    public int GetLastRequiredXPLevel(int xp)
    {
        int sum = 0;
        for (int k = 0; k < values.Length; k++)
        {
            sum += values[k];
            if (xp < sum) return Math.Max(k - 1, 0);
        }
        return values.Length;
    }

    public void GetAccumulatedXPStats(int xp, out int floor, out int requiredXP, out int level)
    {
        level = GetAccumulatedXPLevel(xp, out floor);
        requiredXP = values.Length == 0 ? 0 : values[Math.Min(level, values.Length - 1)];
    }

    private int Sum(int last)
    {
        int sum = 0;
        for (int k = 0; k <= last; k++) sum += values[k];
        return sum;
    }
}
