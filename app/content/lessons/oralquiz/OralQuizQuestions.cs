/*
 * Turns a fixed table of school questions into the settings asset the oral quiz plays from. Create
 * wraps each row in its own question asset and keeps the table's order, so a new question needs
 * only a new row.
 */
using Game.Lessons;

namespace App.Content;

/// <summary>The oral quiz's questions: short school questions with one right answer and the wrong ones students give.</summary>
public static class OralQuizQuestions
{
    /// <summary>
    /// Nothing here checks that the right answer is missing from the wrong ones, so a new row must
    /// see to that itself.
    /// </summary>
    private static readonly (string Question, string Right, string[] Wrong)[] s_questions =
    {
        ("What is 7 × 8?", "56", new[] { "54", "48", "64" }),
        ("What is the capital of France?", "Paris", new[] { "Lyon", "Rome", "Madrid" }),
        ("How many legs does a spider have?", "Eight", new[] { "Six", "Ten", "Four" }),
        ("Which planet is closest to the Sun?", "Mercury", new[] { "Venus", "Mars", "Earth" }),
        ("What do bees make?", "Honey", new[] { "Milk", "Jam", "Butter" }),
        ("What is the largest ocean on Earth?", "The Pacific", new[] { "The Atlantic", "The Indian", "The Arctic" }),
        ("How many days are in a leap year?", "366", new[] { "365", "364", "360" }),
        ("What gas do plants take in from the air?", "Carbon dioxide", new[] { "Oxygen", "Helium", "Nitrogen" }),
        ("What is frozen water called?", "Ice", new[] { "Steam", "Fog", "Mud" }),
        ("How many continents are there?", "Seven", new[] { "Five", "Six", "Nine" }),
        ("What is half of 50?", "25", new[] { "20", "30", "15" }),
        ("What is the largest animal on Earth?", "The blue whale", new[] { "The elephant", "The giraffe", "The shark" }),
    };

    public static OralTestQuizSettings Create()
    {
        var quiz = SettingsAsset.Create<OralTestQuizSettings>("Oral Quiz Questions");
        // The index counts from 0 and the names from 1, so the first row becomes "Oral Question
        // 1". ToArray creates the assets once, here; a lazy sequence would create them again on
        // each pass.
        quiz.questions = s_questions.Select((q, i) =>
        {
            var question = SettingsAsset.Create<OralQuestionSettings>("Oral Question " + (i + 1));
            question.question = q.Question;
            question.correctAnswer = q.Right;
            question.wrongAnswers = q.Wrong;
            return question;
        }).ToArray();
        return quiz;
    }
}
