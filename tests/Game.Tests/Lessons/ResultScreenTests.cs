/*
 * Tests the widgets that show a lesson's outcome: star row, grading marks, progress bar, image
 * row, stat reveal and student portraits. Every test builds its own small object tree, because
 * several widgets find their parts by child position, and then lets the host run until an
 * animation or callback is done. Callbacks are collected in lists or flags, so both the order and
 * the number of calls can be checked.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class ResultScreenTests : HostedTest
{
    /// <summary>
    /// Without zero stars the rows fit 1 plus the rounded value of accuracy times 2: 0.25 gives
    /// 0.5, rounded to 0, so 1 star, and 0.75 gives 1.5, rounded to 2, so 3 stars. With zero
    /// allowed they fit accuracy times 3: 0.5 gives 1.5 and 2 stars, 0.1 gives 0.3 and none.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1)]
    [InlineData(0.25f, false, 1)]
    [InlineData(0.5f, false, 2)]
    [InlineData(0.75f, false, 3)]
    [InlineData(1f, false, 3)]
    [InlineData(0.5f, true, 2)]
    [InlineData(0.1f, true, 0)]
    [InlineData(1f, true, 3)]
    public void AccuracyBecomesStarsRoundedHalfToEven(float accuracy, bool allowZero, int stars)
        => Assert.Equal(stars, StarScoreUIController.StarsFor(accuracy, 3, allowZero));

    [Fact]
    public void TheStarRowShowsItsTextsOnlyOnRevealAndFillsTheEarnedStars()
    {
        Game.Tests.Framework.DefaultScaleSettings.Register();
        var filled = Sprite.Create(new Texture2D(2, 2));
        var canvas = Canvas.Create("UI");
        var stars = Enumerable.Range(0, 3).Select(i => new StarScoreUIController.Star { image = Image.Create("Star " + i, canvas.Transform, Color.White) }).ToArray();
        var apples = TextLabel.Create("Apples", canvas.Transform, "", 40, Color.Black);
        var row = LessonObjects.Add<StarScoreUIController>("Stars", s =>
        {
            s.stars = stars;
            s.filledStar = filled;
            s.resultingCurrency = apples;
        });
        int finished = 0;
        row.event_finishedReveal.AddListener(() => finished++);

        // Initialising already settles the stars and the text, but the label must stay hidden
        // until the reveal.
        row.Initialize(0.5f, 30, 12);
        Assert.Equal(2, row.gainedStars);
        Assert.Equal("+30", apples.Text);
        Assert.False(apples.GameObject.ActiveSelf);

        row.Reveal();
        // Three seconds are enough for the whole reveal, and the finished event must have come
        // exactly once by then.
        Host.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(new[] { true, true, false }, stars.Select(s => s.image!.Sprite == filled));
        Assert.True(apples.GameObject.ActiveSelf);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void TheScoreScreenShowsAMarkPerGradingAndHidesTheRest()
    {
        var right = new Texture2D(1, 1);
        var wrong = new Texture2D(1, 1);
        var slots = new GameObject("Slots").Transform;
        // The screen is given only the parent of the slots, so it has to find each mark inside its
        // slot; the mark is the third child, after portrait and frame.
        var marks = Enumerable.Range(0, 4).Select(i =>
        {
            var slot = new GameObject("Slot " + i).Transform;
            slot.SetParent(slots, false);
            new GameObject("Portrait").Transform.SetParent(slot, false);
            new GameObject("Frame").Transform.SetParent(slot, false);
            var mark = new GameObject("Mark").AddComponent<RawImage>();
            mark.Transform.SetParent(slot, false);
            return mark;
        }).ToArray();
        var grade = new GameObject("Grade").AddComponent<RawImage>();
        var gradeTexture = new Texture2D(1, 1);
        var screen = LessonObjects.Add<ScoreUIController>("Score", s =>
        {
            s._mugshotsParent = slots;
            s.correctGrading = right;
            s.wrongGrading = wrong;
            s.teacherGrade = grade;
        });

        screen.InitializeFinalScreenTexture(new[] { true, false }, 5, gradeTexture);

        // Gradings fill the slots from the front: two gradings show marks 0 and 1, and the two
        // slots left over hide theirs.
        Assert.Equal(new[] { true, true, false, false }, marks.Select(m => m.GameObject.ActiveSelf));
        Assert.Same(right, marks[0].Texture);
        Assert.Same(wrong, marks[1].Texture);
        Assert.Same(gradeTexture, grade.Texture);
    }

    /// <summary>
    /// Builds a bar whose fill is 200 wide at full progress, so 0.8 reads as a width of 160 and 0.2
    /// as 40. The listeners write "passed" when a threshold is crossed and "done" for the second
    /// event, both into the caller's list in the order raised.
    /// </summary>
    private QZR_ProgressionBarController Bar(List<string> events, params float[] thresholds)
    {
        var fill = new GameObject("Fill").AddComponent<RectTransform>();
        fill.SizeDelta = new Vector2(200, 20);
        var bar = LessonObjects.Add<QZR_ProgressionBarController>("Bar", b =>
        {
            b.progressBar = fill;
            b.progressionEvents = thresholds.Select(t => new ProgresssionEvent(t)).ToArray();
        });
        foreach (var e in bar.progressionEvents)
        {
            float t = e.targetProgress;
            e.onBecameHigher.AddListener(() => events.Add($"passed {t}"));
            e.@event.AddListener(() => events.Add($"done {t}"));
        }
        return bar;
    }

    [Fact]
    public void ARisingBarRaisesTheThresholdsItCrossesAndAFallingOneRaisesNothing()
    {
        var events = new List<string>();
        var bar = Bar(events, 0.5f, 0.9f);
        // Setting the start value directly must raise nothing, which the exact lists below
        // confirm.
        bar.HarSetProgress(0.2f);
        bool called = false;

        bar.TransitionProgress(0.8f, () => called = true);
        // The crossing is announced while the bar is still moving. "done 0.5" follows by the time
        // the callback has run, and 0.9 stays silent because 0.8 never reaches it.
        Host.StepUntil(() => events.Count > 0, "the bar passes 0.5");
        Assert.Equal(new[] { "passed 0.5" }, events);
        Host.StepUntil(() => called, "the transition ends");
        Assert.Equal(new[] { "passed 0.5", "done 0.5" }, events);
        Assert.Equal(160f, bar.progressBar!.SizeDelta.X, 3);

        bar.TransitionProgress(0.2f);
        // The way down from 0.8 to 0.2 crosses 0.5 again, yet the list must stay at two entries.
        Host.Advance(TimeSpan.FromSeconds(1.2));
        Assert.Equal(2, events.Count);
        Assert.Equal(40f, bar.progressBar!.SizeDelta.X, 3);
    }

    [Fact]
    public void AHiddenBarJumpsToItsValueWithoutCallingBack()
    {
        var events = new List<string>();
        var bar = Bar(events, 0.5f);
        // An inactive bar cannot animate over frames, so the value has to be set at once.
        bar.GameObject.SetActive(false);
        bool called = false;
        bar.TransitionProgress(0.8f, () => called = true);
        // A hundred frames give a delayed callback or event time to show up before the checks.
        Host.StepFrames(100);
        Assert.False(called);
        Assert.Empty(events);
        Assert.Equal(160f, bar.progressBar!.SizeDelta.X, 3);
    }

    [Fact]
    public void ARowGrowsByCopiesAndShrinksToItsCountCentredOnItsSpacing()
    {
        var row = LessonObjects.Add<HorizontalImageGroup>("Row");
        new GameObject("Cell").Transform.SetParent(row.Transform, false);

        // The single cell is the pattern for the three copies. With a spacing of 10, cell i sits
        // at (i - 1.5) times 10, which gives -15, -5, 5 and 15.
        row.SetChildCount(4);
        Assert.Equal(new[] { -15f, -5f, 5f, 15f }, row.Transform.Children.Select(c => c.LocalPosition.X));

        row.SetChildCount(2);
        // The count is read without stepping a frame, so surplus cells must have left the row by
        // the time the call returns.
        Assert.Equal(2, row.Transform.ChildCount);
    }

    [Fact]
    public void StatsPopInOneAfterAnotherAndTheRevealEndsWithTheLast()
    {
        var stats = Enumerable.Range(0, 4).Select(i => new GameObject("Stat " + i).Transform).ToArray();
        var reveal = LessonObjects.Add<StatRevealController>("Reveal", r => r.stats = stats);
        var doneAt = new List<float>();
        // There is one event per stat, matched by index, and each notes the game time at which its
        // stat is done.
        reveal.statRevealEvents = Enumerable.Range(0, 4).Select(i =>
        {
            var e = new StatRevealController.StatRevealEvent(i);
            e.@event.AddListener(() => doneAt.Add(Time.GameTime));
            return e;
        }).ToArray();
        bool finished = false;
        reveal.onFinishedReveal.AddListener(() => finished = true);

        // The stats must be shrunk to nothing first, or they would be visible before they pop in.
        reveal.HardSetOnFirstFrame();
        Assert.All(stats, s => Assert.Equal(Vector3.Zero, s.LocalScale));
        float start = Time.GameTime;
        reveal.RevealStats();
        Host.StepUntil(() => finished, "the reveal finishes");

        Assert.Equal(4, doneAt.Count);
        // Neighbouring stats finish 0.16 seconds apart; the tolerance of 0.02 allows for events
        // falling on whole frames.
        for (int i = 1; i < 4; i++) Assert.InRange(doneAt[i] - doneAt[i - 1], 0.16f - 0.02f, 0.16f + 0.02f);
        // When the finished event comes, the last stat must be at full size too, not still
        // growing.
        Assert.All(stats, s => Assert.Equal(Vector3.One, s.LocalScale));
    }

    [Fact]
    public void EachPortraitSlotKeepsItsOwnPictureAndTheLeavingStudentsName()
    {
        var slots = new GameObject("Slots").Transform;
        var targets = new List<RenderTexture>();
        // Child order matters here: portrait with its image first, then frame, mark and name
        // label. The helpers below read the image through child 0 and the label through child 3.
        for (int i = 0; i < 3; i++)
        {
            var slot = new GameObject("Slot " + i).Transform;
            slot.SetParent(slots, false);
            var frame = new GameObject("Portrait").Transform;
            frame.SetParent(slot, false);
            var image = new GameObject("Image").AddComponent<RawImage>();
            image.Transform.SetParent(frame, false);
            // The last slot has no render target of its own.
            if (i < 2) targets.Add((RenderTexture)(image.Texture = new RenderTexture(8, 8, 16, "Portrait " + i)));
            new GameObject("Frame").Transform.SetParent(slot, false);
            new GameObject("Mark").Transform.SetParent(slot, false);
            TextLabel.Create("Name", slot, "?", 20, Color.Black);
        }
        var camera = new GameObject("Portrait Camera").AddComponent<Camera>();
        camera.Enabled = false;
        var fallback = new Texture2D(1, 1);
        var mugshots = LessonObjects.Add<MugshotController>("Mugshots", m =>
        {
            m.mugshotCamera = camera;
            m.studentsRoot = slots;
            m.defaultTexture = fallback;
        });
        Host.StepFrames(1);

        var names = new[] { "Mia", "Leo" };
        foreach (var name in names)
        {
            var student = new GameObject("Student");
            var figure = new GameObject("Figure");
            figure.Transform.SetParent(student.Transform, false);
            // The name comes from the settings asset on a child of the student, not from the
            // object passed in, which is called "Student" both times.
            figure.AddComponent<Game.School.StudentInstanceController>().studentSettings = SettingsAsset.Create<Game.School.StudentSettings>(name);
            mugshots.TakeMugshot(student.Transform);
        }
        // A figure without student settings still uses up the third slot, but its label keeps the
        // "?" it was built with.
        mugshots.TakeMugshot(new GameObject("Nameless").Transform);

        RawImage Image(int i) => slots.GetChild(i).GetChild(0).GetChild(0).GetComponent<RawImage>()!;
        string Label(int i) => slots.GetChild(i).GetChild(3).GetComponent<TextLabel>()!.Text;
        // The first two slots keep the render targets they came with, so a later picture does not
        // replace an earlier one. The third has none and gets the default texture.
        Assert.Equal(new Texture[] { targets[0], targets[1], fallback }, Enumerable.Range(0, 3).Select(i => Image(i).Texture!));
        Assert.Equal(new[] { "Mia", "Leo", "?" }, Enumerable.Range(0, 3).Select(Label));
        // The camera is not left drawing into a slot every frame.
        Assert.Null(camera.TargetTexture);
        // All three slots are taken by now, so a further call must do nothing: the index stays at
        // 3 instead of running past the last slot.
        mugshots.TakeMugshot(slots);
        Assert.Equal(3, mugshots.mughShotIndex);
    }
}
