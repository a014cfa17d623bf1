namespace Game.Lessons;

/// <summary>One question of the oral quiz with its right answer and the wrong answers a student may give.</summary>
public class OralQuestionSettings : SettingsAsset
{
    public string question = "";
    public string correctAnswer = "";
    public string[] wrongAnswers = Array.Empty<string>();

    public string QuestionText => question;

    public string GetAnswer(bool isCorrect)
    {
        if (isCorrect) return correctAnswer;
        if (wrongAnswers.Length == 0)
        {
            Log.Error($"The question \"{Name}\" has no wrong answer to give");
            return "";
        }
        return wrongAnswers[EngineRandom.Range(0, wrongAnswers.Length)];
    }
}
