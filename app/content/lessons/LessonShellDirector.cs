using System.Collections;
using System.Globalization;
using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// Stands in for a lesson's mini-game: the finish button completes the lesson without a wrong answer, turning it
/// into experience, apples and a grade step, then, once the grade bar has filled, hands the end to the game starter.
/// </summary>
public sealed class LessonShellDirector : Behaviour
{
    public GameStarter? gameStarter;
    public WalletManager? wallet;
    public GradeProgressionManager? grade;
    public TextLabel? title;
    public TextLabel? hint;
    public TextLabel? rewardsText;
    public GameObject? resultPanel;
    public Button? finishButton;
    public Button? nextButton;
    public Button? homeButton;

    private const float ResultSeconds = 1.5f;

    private PlayableClass? _lesson;

    public PlayableClass? Lesson => _lesson;

    public void InitializeLevel(PlayableClass lesson)
    {
        _lesson = lesson;
        if (title.Exists() && lesson.Activity != null) title.Text = lesson.Activity.Title;
    }

    public void StartLevel()
    {
        GameManager.Singleton?.Level_Start();
        if (finishButton.Exists()) finishButton.Interactable = _lesson != null;
    }

    public void FinishLesson()
    {
        var manager = GameManager.Singleton;
        if (_lesson == null || !manager.Exists()) return;
        if (finishButton.Exists()) finishButton.GameObject.SetActive(false);

        _lesson.CompleteClass(0, out int experience, out int apples, out _);
        wallet?.IncreaseCashedAppleGen(apples, finishButton.Exists() ? finishButton.Transform : null);
        manager.Level_Complete(experience);

        if (rewardsText.Exists())
            rewardsText.Text = string.Format(CultureInfo.InvariantCulture, "+{0} XP    +{1} apples", experience, apples);
        if (hint.Exists()) hint.Text = "Well done! Every answer was right.";
        resultPanel?.SetActive(true);
        wallet?.PlayCashedAppleGen();
        // The lesson ends once the grade bar has filled, so a forced way home cannot cut a graduation short.
        if (grade.Exists())
        {
            grade.onFinishedFillingBar.AddListener(EndLevel);
            grade.AddExp(experience);
        }
        else EndLevel();
    }

    private void EndLevel()
    {
        grade?.onFinishedFillingBar.RemoveListener(EndLevel);
        StartRoutine(EndAfterAMoment());
    }

    // The player gets a moment to read the result before the flow moves on.
    private IEnumerator EndAfterAMoment()
    {
        yield return new WaitForSeconds(ResultSeconds);
        gameStarter?.EndLevel();
    }

    public void ShowExits()
    {
        nextButton?.GameObject.SetActive(true);
        homeButton?.GameObject.SetActive(true);
    }
}
