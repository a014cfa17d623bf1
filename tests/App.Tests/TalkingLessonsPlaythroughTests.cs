using System.Numerics;
using App.Content;
using Engine;
using Game.Framework;
using Game.Lessons;

namespace App.Tests;

/// <summary>The oral quiz, home economics and geography played headless to their score screens by clicks.</summary>
public sealed class TalkingLessonsPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    private void Open(string scene)
    {
        ContentCatalog.RegisterScenes();
        _host.Start(scene);
        // Work the scene's start leaves pending on the test framework's context is drained by the first frames.
        _host.StepFrames(2);
    }

    /// <summary>Where a seated student's face shows on the screen.</summary>
    private static Vector2 OnScreen(Transform student)
    {
        var point = Camera.Main!.WorldToScreenPoint(student.Find("Body/Head")!.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A tap on the world: the tap recogniser hears the lift a frame after the finger is gone.</summary>
    private void TapWorld(Vector2 at)
    {
        _host.Click(at);
        _host.StepFrames(2);
    }

    [Fact]
    public void TheOralQuizIsPlayedByTappingRaisedHandsAndJudgingTheAnswers()
    {
        Open(OralQuizScene.Name);
        var parts = OralQuizScene.Last!;
        var quiz = parts.Quiz;
        _host.StepUntil(() => quiz.questions is { Length: 4 } && parts.Students.Choosing, "the first question is asked", 300);
        Assert.Equal(quiz.questions![0].QuestionText, quiz.questionText!.Text);
        Assert.False(parts.RightButton.GameObject.ActiveInHierarchy, "no verdict before an answer");

        var verdicts = new List<bool>();
        for (int question = 0; question < 4; question++)
        {
            _host.StepUntil(() => parts.Students.Choosing, "a question waits for a student", 300);
            var lowered = parts.Students.students.FirstOrDefault(s => !parts.Students.HasRaisedHand(s));
            if (lowered != null)
            {
                TapWorld(OnScreen(lowered.Transform));
                Assert.True(parts.Students.Choosing, "a student without a raised hand cannot be chosen");
            }
            var raised = parts.Students.students.Last(parts.Students.HasRaisedHand);
            TapWorld(OnScreen(raised.Transform));
            Assert.Same(raised.Transform, quiz.currentStudent);
            _host.StepUntil(() => parts.RightButton.GameObject.ActiveInHierarchy, "the answer shows with the verdict buttons", 300);
            Assert.False(parts.Prompt.GameObject.ActiveSelf);
            var bubble = raised.Transform.DeepFindChildWithTag(OralTestGameplayController.AnswerTag);
            Assert.NotNull(bubble);
            Assert.True(bubble.GameObject.ActiveInHierarchy, "the answer bubble shows");
            string answer = bubble.GetComponentInChildren<TextLabel>()!.Text;
            Assert.Equal(quiz.questions![question].GetAnswer(true) == answer, quiz.isCurrentStudentCorrect);

            bool judgeRight = question == 2 ? !quiz.isCurrentStudentCorrect : quiz.isCurrentStudentCorrect;
            verdicts.Add(question != 2);
            _host.Click(judgeRight ? parts.RightButton : parts.WrongButton);
        }

        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 600);
        Assert.Equal(verdicts, parts.Driver.GradingsSuccessHistory);
        Assert.Equal("+15", parts.Score.resultingApplesText!.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void HomeEconomicsIsPlayedByJudgingEachDishAtTheCounter()
    {
        Open(HomeEconomicsScene.Name);
        var parts = HomeEconomicsScene.Last!;
        var lesson = parts.Lesson;
        var counter = GameObject.Find("Counter Top")!.Transform;
        for (int student = 0; student < 4; student++)
        {
            _host.StepUntil(() => !lesson.locked, "the next dish is down", 900);
            var cook = parts.Line.FirstStudent!;
            var dish = cook.DeepFindChildWithTag(HomeEcGameplayController.DishTag)!;
            _host.Advance(TimeSpan.FromSeconds(1));
            Assert.InRange(dish.Position.Y, counter.Position.Y, counter.Position.Y + 0.15f);
            bool right = dish.Name.Contains("<C>", StringComparison.Ordinal);
            Assert.Equal(right, lesson.targetAssignmentCorrectness);
            _host.Click(student == 1 ? (right ? parts.WrongButton : parts.RightButton) : (right ? parts.RightButton : parts.WrongButton));
            _host.Click(parts.RightButton);
            _host.StepUntil(() => dish.Parent == null, "the cook lets go of the dish on walking off", 120);
        }

        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        Assert.Equal(new[] { true, false, true, true }, parts.Driver.GradingsSuccessHistory);
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(lesson.instructions!.GameObject.ActiveSelf);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void GeographyIsPlayedByJudgingWhatEachStudentCallsTheFlag()
    {
        Open(GeographyScene.Name);
        var parts = GeographyScene.Last!;
        var lesson = parts.Lesson;
        var seen = new List<string>();
        for (int student = 0; student < 4; student++)
        {
            _host.StepUntil(() => lesson.allowCorrection, "the student names the flag", 900);
            var flag = lesson.flags[lesson.currentFlagIndex];
            seen.Add(flag.Name);
            var toCamera = Vector3.Normalize(Camera.Main!.Transform.Position - lesson.spinningGlobe!.Position);
            Assert.True(Vector3.Dot(toCamera, Vector3.Normalize(flag.Position - lesson.spinningGlobe.Position)) > 0.999f, "the flag faces the player");
            bool right = lesson.studentAnswerCorrectness![student];
            if (student == 2) _host.Click(parts.HintButton);
            _host.Click(right ? parts.RightButton : parts.WrongButton);
            _host.Click(right ? parts.WrongButton : parts.RightButton);
        }

        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        Assert.Equal(new[] { true, true, true, true }, parts.Driver.GradingsSuccessHistory);
        Assert.Equal(4, seen.Distinct().Count());
        Assert.True(lesson.isHintActive);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheGlobesFlagsAreCrispPicturesOfRealCountriesWithWrongNames()
    {
        Open(GeographyScene.Name);
        var lesson = GeographyScene.Last!.Lesson;
        Assert.InRange(lesson.flags.Length, 6, 12);
        Assert.Empty(lesson.LimitProblems());
        Assert.All(lesson.flags, flag =>
        {
            Assert.Equal(FilterMode.Point, flag.FlagTexture!.FilterMode);
            Assert.InRange(flag.WrongOptions.Length, 2, 3);
            Assert.DoesNotContain(flag.Name, flag.WrongOptions);
        });
        Assert.Contains("France", lesson.flags.Select(f => f.Name));
    }
}
