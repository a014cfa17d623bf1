namespace App.Content;

/// <summary>The game's seven classes and its bonus levels: the names their assets and scenes are built from.</summary>
public static class LessonCatalog
{
    public static readonly Lesson[] Classes =
    [
        new("TestGrading", "Test Grading", new Color(0.93f, 0.42f, 0.36f), 3),
        new("OralQuiz", "Oral Quiz", new Color(0.31f, 0.60f, 0.93f), 3),
        new("Geography", "Geography", new Color(0.27f, 0.72f, 0.55f), 3),
        new("Science", "Science", new Color(0.62f, 0.44f, 0.88f), 3),
        new("Recess", "Recess", new Color(0.98f, 0.66f, 0.22f), 3),
        new("Exercise", "Exercise", new Color(0.24f, 0.74f, 0.84f), 3),
        new("HomeEconomics", "Home Economics", new Color(0.90f, 0.45f, 0.66f), 3),
    ];

    public static readonly Lesson[] Bonuses =
    [
        new("TestGradingStamps", "Stamp Grading", new Color(0.99f, 0.78f, 0.25f), 0),
        new("RecessDance", "Recess Dance", new Color(0.98f, 0.56f, 0.30f), 0),
    ];

    /// <summary>One lesson: the key of its assets and stored values, its title, its colour and its class levels.</summary>
    public sealed record Lesson(string Key, string Title, Color Colour, int ClassLevels)
    {
        public string SceneName => "Lesson_" + Key;
    }
}
