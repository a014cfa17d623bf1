using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The grading lessons played headless from the first student to the score screen by clicking their buttons.</summary>
public sealed class TestGradingPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    private TestGradingScene.Parts Open(string scene)
    {
        ContentCatalog.RegisterScenes();
        _host.Start(scene);
        var parts = TestGradingScene.Last!;
        WaitUntilOpen(parts);
        return parts;
    }

    private void WaitUntilOpen(TestGradingScene.Parts parts)
        => _host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);

    [Fact]
    public void ThePlainLessonIsPlayedByClicksThroughARefusedChallengeToItsScoreScreen()
    {
        var parts = Open(TestGradingScene.Name);
        var lesson = parts.Lesson;
        Assert.Equal(new[] { true, false, true, true }, lesson.tests.Select(t => t.IsCorrect));

        _host.Click(parts.RightButton);
        WaitUntilOpen(parts);
        _host.Click(parts.WrongButton);
        WaitUntilOpen(parts);
        // A correct paper marked wrong: its student protests and the player stands by the verdict.
        _host.Click(parts.WrongButton);
        _host.StepUntil(() => parts.AcceptButton.GameObject.ActiveInHierarchy, "the challenge bubble shows", 300);
        _host.Advance(TimeSpan.FromSeconds(0.8));
        Assert.True(lesson.locked, "grading waits for the answer");
        _host.Click(parts.RefuseButton);
        WaitUntilOpen(parts);
        _host.Click(parts.RightButton);

        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        Assert.Equal(new[] { true, true, false, true }, parts.Driver.GradingsSuccessHistory);
        Assert.Equal(new[] { true, false, true, true }, lesson.studentCorrection);
        Assert.Equal("+15", parts.Score.resultingApplesText!.Text);
        _host.Advance(TimeSpan.FromSeconds(3));
        var stars = EngineObject.FindFirstObjectByType<StarScoreUIController>()!;
        Assert.Equal(3, stars.gainedStars);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheStampLessonEndsWhenTheStampedTestHasBeenHandedToItsStudent()
    {
        var parts = Open(TestGradingScene.StampName);
        var lesson = parts.Lesson;
        var student = lesson.prefabLineController!.FirstStudent!;
        foreach (var paper in lesson.tests.ToArray())
        {
            _host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
            if (lesson.currentTest < lesson.tests.Length) WaitUntilOpen(parts);
        }
        var stamps = parts.Stamps!;
        _host.StepUntil(() => stamps.step == 0, "a stamp can be chosen", 600);
        Assert.Same(student, lesson.prefabLineController.FirstStudent);

        // The first stamp is a premium one that needs a video; the player picks the free star beside it.
        Assert.True(stamps._stickerList[0].rewarded);
        _host.Click(stamps.carouselController!.buttons[1]);
        _host.StepFrames(30);
        _host.Click(parts.ConfirmButton!);
        Assert.Equal(1, stamps.step);
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows once the student has the test", 900);

        Assert.NotNull(student.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.Name == "Paper Stack(Clone)" || (t.Name == "Paper Stack" && t.Parent?.Name == "Hand")));
        Assert.Null(lesson.prefabLineController.FirstStudent);
        Assert.All(parts.Driver.GradingsSuccessHistory, Assert.True);
        Assert.Empty(_host.Errors);
    }
}
