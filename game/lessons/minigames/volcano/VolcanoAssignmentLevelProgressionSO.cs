using System.Globalization;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The volcano goals to choose from and the stored order of the running lesson's goals ("2#0#1"), so that a lesson
/// left in the middle meets the same goals again; the order is cleared when the lesson ends.
/// </summary>
public class VolcanoAssignmentLevelProgressionSO : SettingsAsset
{
    public const char MAIN_SEPARATOR_CHAR = '#';

    public Data_PlayerPrefs_String? data;
    public VolcanoAssignmentGoal[] possibleGoals = Array.Empty<VolcanoAssignmentGoal>();

    public VolcanoAssignmentGoal[] GetVolcanoGoals(int amount)
    {
        amount = Math.Max(0, amount);
        if (possibleGoals.Length == 0)
        {
            Log.Error("The volcano lesson has no goals to choose from");
            return Array.Empty<VolcanoAssignmentGoal>();
        }
        string stored = data.Exists() ? data.Value : "";
        int[] indexes;
        if (string.IsNullOrEmpty(stored)) indexes = DrawIndexVector(amount);
        else if (!Fits(stored, amount, out indexes))
        {
            // A stored order that does not fit would break every later attempt: it is drawn again.
            Log.Warning($"The stored volcano goal order \"{stored}\" does not fit {amount} steps of {possibleGoals.Length} goals; a new order is drawn");
            indexes = DrawIndexVector(amount);
        }
        var goals = new VolcanoAssignmentGoal[amount];
        for (int i = 0; i < amount; i++) goals[i] = possibleGoals[indexes[i]];
        return goals;
    }

    private int[] DrawIndexVector(int amount)
    {
        var scrambled = possibleGoals.GetScrambledIndexes();
        var indexes = new int[amount];
        for (int i = 0; i < amount; i++) indexes[i] = scrambled.Length == 0 ? 0 : scrambled[i % scrambled.Length];
        if (data.Exists()) SaveIndexVector(indexes);
        return indexes;
    }

    /// <summary>One decimal index per step, each naming an existing goal.</summary>
    private bool Fits(string stored, int amount, out int[] indexes)
    {
        TryGetIndexVector(stored, amount, out indexes);
        var pieces = stored.Split(MAIN_SEPARATOR_CHAR);
        if (pieces.Length != amount) return false;
        for (int i = 0; i < amount; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            if (index < 0 || index >= possibleGoals.Length) return false;
        }
        return true;
    }

    /// <summary>Entry i is the i-th piece as a decimal integer, or 0 where it is missing or does not parse.</summary>
    public static bool TryGetIndexVector(string data, int amount, out int[] indexes)
    {
        var pieces = (data ?? "").Split(MAIN_SEPARATOR_CHAR);
        indexes = new int[Math.Max(0, amount)];
        for (int i = 0; i < indexes.Length && i < pieces.Length; i++)
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index)) indexes[i] = index;
        return true;
    }

    public void SaveIndexVector(int[] vector)
    {
        if (data.Exists()) data.Value = string.Join(MAIN_SEPARATOR_CHAR, vector);
    }

    public void ClearData()
    {
        if (data.Exists()) data.Clear();
    }
}
