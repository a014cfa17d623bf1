namespace Game.Lessons;

/// <summary>The oral quiz's question list; each play of a class goes on where the previous one stopped.</summary>
public class OralTestQuizSettings : SettingsAsset
{
    public OralQuestionSettings[] questions = Array.Empty<OralQuestionSettings>();

    /// <summary>Question i of the lesson is entry (n × r + i) mod the list's length, wrapping round.</summary>
    public OralQuestionSettings[] GetQuestions(int questionsPerLevel, int activityRepetitionCount)
    {
        if (questions.Length == 0 || questionsPerLevel <= 0)
        {
            if (questions.Length == 0) Log.Error($"The quiz \"{Name}\" has no questions");
            return Array.Empty<OralQuestionSettings>();
        }
        var picked = new OralQuestionSettings[questionsPerLevel];
        long start = (long)questionsPerLevel * activityRepetitionCount;
        for (int i = 0; i < questionsPerLevel; i++)
            picked[i] = questions[(int)(((start + i) % questions.Length + questions.Length) % questions.Length)];
        return picked;
    }
}
