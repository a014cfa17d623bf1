/*
 * Turns a number of wrong answers into a grade row, and that row into prizes, a picture or an
 * accuracy. The lookups scan from the last row down and stop at the first whose limit allows the
 * count, so they depend on rows being ordered from worst to best. CalculateGameplayResult goes
 * through GetTeacherGradeIndex, while GetAccuracy does its own scan because it treats a count
 * beyond every limit differently.
 */
namespace Game.Lessons;

/// <summary>A teacher-grading table, its rows from the worst grade to the best.</summary>
public class ClassSettingsSO : SettingsAsset
{
    public const int GRADINGS_ON_LEVEL = 3;

    public TeacherGrading[] teacherGradings = Array.Empty<TeacherGrading>();

    public int GradingsOnLevel => GRADINGS_ON_LEVEL;

    /// <summary>The best row that still allows this many wrong answers; 0 when none does.</summary>
    public int GetTeacherGradeIndex(int incorrectCount)
    {
        // With limits 3, 1, 0, one wrong answer fails row 2 (0 >= 1) and gets row 1; five wrong
        // answers fit no row and fall back to row 0, the worst grade.
        for (int i = teacherGradings.Length - 1; i >= 0; i--)
            if (teacherGradings[i].incorrectCount >= incorrectCount) return i;
        return 0;
    }

    public void CalculateGameplayResult(int incorrectCount, out int currencyPrize, out int expPrize, out Texture? gradeTexture)
    {
        // GetTeacherGradeIndex returns 0 even for an empty table, so indexing with it would throw
        // without this guard.
        if (teacherGradings.Length == 0)
        {
            currencyPrize = expPrize = 0;
            gradeTexture = null;
            return;
        }
        teacherGradings[GetTeacherGradeIndex(incorrectCount)].GetGradinOutcomes(out currencyPrize, out expPrize, out gradeTexture);
    }

    /// <summary>
    /// Takes a row index, not a count of wrong answers; an index outside the table throws.
    /// </summary>
    public Texture? GetGradeTexture(int teacherGradeIndex) => teacherGradings[teacherGradeIndex].GradeTexture;

    public float GetAccuracy(int incorrectCount)
    {
        int n = teacherGradings.Length;
        // A single row would make the divisor n - 1 zero; tables of no or one row count as full
        // accuracy.
        if (n < 2) return 1f;
        for (int i = n - 1; i >= 0; i--)
            if (teacherGradings[i].incorrectCount >= incorrectCount) return (float)i / (n - 1);
        return 0f;
    }

    /// <summary>One row: the most wrong answers that still earn it, its grade picture and its prizes.</summary>
    public struct TeacherGrading : IEquatable<TeacherGrading>
    {
        public int incorrectCount;
        public Texture? gradeTexture;
        public int applesPrize;
        public int expPrize;

        public readonly int IncorrectCount => incorrectCount;

        public readonly Texture? GradeTexture => gradeTexture;

        public readonly void GetGradinOutcomes(out int applesPrize, out int expPrize, out Texture? gradeTexture)
        {
            applesPrize = this.applesPrize;
            expPrize = this.expPrize;
            gradeTexture = this.gradeTexture;
        }

        public readonly bool Equals(TeacherGrading other)
            => incorrectCount == other.incorrectCount && ReferenceEquals(gradeTexture, other.gradeTexture) && applesPrize == other.applesPrize && expPrize == other.expPrize;

        public override readonly bool Equals(object? obj) => obj is TeacherGrading other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(incorrectCount, gradeTexture, applesPrize, expPrize);
    }
}
