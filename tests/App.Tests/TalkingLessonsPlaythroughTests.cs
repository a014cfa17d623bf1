/*
 * Opens one lesson scene directly for each test, without passing through home, and reads the
 * scene's parts from its static Last property once it has started. Most tests let the shared
 * player click through the lesson and compare the verdicts it returns with the driver's history;
 * two look closer at geography, at where the speech balloon's tail points and at the flags' data.
 * Each test ends on its own assertions, and those that play also require an error-free host.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The oral quiz, home economics and geography opened on their own and played headless to their score screens by clicks.</summary>
[Trait("Category", "Window")]
public sealed class TalkingLessonsPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
    private readonly TalkingLessonPlayer _player;

    public TalkingLessonsPlaythroughTests() => _player = new TalkingLessonPlayer(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Scenes are registered before the start so that the host can find one by name; callers read
    /// Last only after this returns.
    /// </summary>
    private void Open(string scene)
    {
        ContentCatalog.RegisterScenes();
        _host.Start(scene);
        // Work the scene's start leaves pending on the test framework's context is drained by the first frames.
        _host.StepFrames(2);
    }

    [Fact]
    public void TheOralQuizIsPlayedByTappingRaisedHandsAndJudgingTheAnswers()
    {
        Open(OralQuizScene.Name);
        var parts = OralQuizScene.Last!;
        // Index 2 is the third question, so the expected history is true, true, false, true.
        var verdicts = _player.PlayQuiz(parts, wrongAt: 2);

        Assert.Equal(new[] { true, true, false, true }, verdicts);
        Assert.Equal(verdicts, parts.Driver.GradingsSuccessHistory);
        Assert.Equal("+15", parts.Score.resultingApplesText!.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void HomeEconomicsIsPlayedByJudgingEachDishAtTheCounter()
    {
        Open(HomeEconomicsScene.Name);
        var parts = HomeEconomicsScene.Last!;
        var verdicts = _player.PlayHomeEconomics(parts, wrongAt: 1);

        Assert.Equal(new[] { true, false, true, true }, parts.Driver.GradingsSuccessHistory);
        Assert.Equal(verdicts, parts.Driver.GradingsSuccessHistory);
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(parts.Lesson.instructions!.GameObject.ActiveSelf);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void GeographyIsPlayedByJudgingWhatEachStudentCallsTheFlag()
    {
        Open(GeographyScene.Name);
        var parts = GeographyScene.Last!;
        var lesson = parts.Lesson;
        var seen = new List<string>();
        // Added before play begins, so that the names are collected from the first answer on; the
        // flag is looked up at the moment the answer is heard.
        lesson.onHearAnswer.AddListener(() => seen.Add(lesson.flags[lesson.currentFlagIndex].Name));
        var verdicts = _player.PlayGeography(parts, wrongAt: -1, hintAt: 2);

        Assert.Equal(new[] { true, true, true, true }, parts.Driver.GradingsSuccessHistory);
        Assert.Equal(verdicts, parts.Driver.GradingsSuccessHistory);
        // Four distinct names show that no flag came up twice for the four students.
        Assert.Equal(4, seen.Distinct().Count());
        Assert.True(lesson.isHintActive);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheGeographyBalloonsTailPointsAtTheStudentAtTheFront()
    {
        Open(GeographyScene.Name);
        var parts = GeographyScene.Last!;
        var tips = new List<(Vector2 Tip, Vector2 Head, float Radius)>();
        // The callback runs while an answer shows and before its verdict, so the balloon and its
        // speaker can be measured together.
        _player.PlayGeography(parts, wrongAt: -1, onAnswer: _ =>
        {
            _host.Advance(TimeSpan.FromSeconds(1));
            var tail = parts.Lesson.talkBaloon!.Find("Tail") as RectTransform;
            // The tip is taken as the middle of the rectangle's lower edge, X plus half the width
            // at Y.
            var box = tail!.WorldRect;
            var head = parts.Lesson.currentStudent!.Find("Body/Head")!;
            var camera = Camera.Main!;
            var centre = camera.WorldToScreenPoint(head.Position);
            // A point 0.2 world units to the camera's right of the head gives a radius in pixels,
            // so the limits below scale with the distance to the camera.
            var side = camera.WorldToScreenPoint(head.Position + camera.Transform.Right * 0.2f);
            tips.Add((new Vector2(box.X + box.Width / 2, box.Y), new Vector2(centre.X, centre.Y), MathF.Abs(side.X - centre.X)));
        });

        // Without this count an empty list would pass the loop below unchecked.
        Assert.Equal(4, tips.Count);
        foreach (var (tip, head, radius) in tips)
        {
            // The tip comes down just over the speaker's head, not over the one waiting behind.
            Assert.InRange(tip.X, head.X - radius * 0.4f, head.X + radius * 0.4f);
            // With a radius of 50 pixels, the tip may lie up to 20 to either side of the head's
            // centre and from 0 to 100 above it.
            Assert.InRange(tip.Y, head.Y, head.Y + radius * 2f);
        }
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
            // Point filtering keeps the stripes' edges hard when the texture is enlarged.
            Assert.Equal(FilterMode.Point, flag.FlagTexture!.FilterMode);
            Assert.InRange(flag.WrongOptions.Length, 2, 3);
            // A wrong option equal to the real name would make a wrong answer indistinguishable
            // from a right one.
            Assert.DoesNotContain(flag.Name, flag.WrongOptions);
        });
        Assert.Contains("France", lesson.flags.Select(f => f.Name));
    }
}
