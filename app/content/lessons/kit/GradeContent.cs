using Game.Lessons;

namespace App.Content;

/// <summary>The teacher's grades, lowest first: each a badge with its number and the experience that leaves it.</summary>
public static class GradeContent
{
    public static readonly string[] Names = ["Trainee", "Junior Teacher", "Teacher", "Senior Teacher", "Head of Year", "Head Teacher"];

    private static readonly int[] LevelUpExperience = [20, 25, 28, 35, 45, 60];

    private static readonly Color[] Colours =
    [
        new(0.70f, 0.72f, 0.76f), new(0.55f, 0.78f, 0.45f), new(0.30f, 0.62f, 0.96f),
        new(0.62f, 0.44f, 0.88f), new(0.98f, 0.62f, 0.22f), new(0.99f, 0.80f, 0.20f),
    ];

    public static GradeProgressionManager.Grade[] Grades()
        => Names.Select((name, i) => new GradeProgressionManager.Grade(PaperArt.Badge((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Colours[i], Palette.Panel), LevelUpExperience[i], null)).ToArray();
}
