/*
 * Checks the grading lessons by the pixels of screenshots, together with the state of the lesson
 * behind them. A test returns at once if WindowChild reports that it runs elsewhere; otherwise it
 * needs a virtual display and a 540 by 960 window, and is skipped if the window cannot be opened.
 * The host then plays the lesson without the window, and Shot attaches it just long enough to take
 * a picture. The fixed sample positions depend on that window size. The window is closed in a
 * finally block, after the host declared inside the try has been disposed.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The grading lesson drawn in a window attached to the stepped host; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(TestGradingWindowTests))]
public sealed class TestGradingWindowTests
{
    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The default of 0.08 allows a
    /// difference of about 20 steps out of 255 per channel.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance = 0.08f)
        => MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    /// <summary>
    /// Screen positions serve directly as pixel positions; the casts drop the fraction, so 270.9
    /// reads column 270.
    /// </summary>
    private static Color At(Texture2D picture, Vector2 screen) => picture.GetPixel((int)screen.X, (int)screen.Y);

    /// <summary>The window is attached only for the picture, so the lesson in between runs at headless speed.</summary>
    private static async Task<Texture2D> Shot(HeadlessHost host, string name)
    {
        var path = Path.Combine(TestArtifacts.Folder(), name);
        using (WindowSession.Attach(host))
        {
            // The capture is requested before the frames that draw it and awaited after them: the
            // host advances only when stepped, so awaiting first would leave the request without a
            // frame to complete it.
            var done = ScreenCapture.CaptureScreenshotAsync(path);
            host.StepFrames(2);
            Assert.True(await done, "the screenshot " + name + " is written");
        }
        return Texture2D.FromPng(File.ReadAllBytes(path));
    }

    [SkippableFact]
    public async Task TheLessonMidPlayAndItsScoreScreenAreDrawnWhereThePlayerLooks()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block closes the
            // window.
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            {
                ContentCatalog.RegisterScenes();
                host.Start(TestGradingScene.Name);
                var parts = TestGradingScene.Last!;
                host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);

                host.Click(parts.RightButton);
                // Stops partway through the drawing of the tick. The range check on the fill value
                // below confirms this, so a change in the animation's speed fails there rather
                // than in the pixel checks.
                host.StepFrames(22);
                var stack = parts.Lesson.paperStackController!;
                float fill = stack.stackTop_material!.GetFloat(PaperMaterial.GradeFillProperty);
                Assert.InRange(fill, 0.2f, 0.95f);
                var mid = await Shot(host, "lesson-mid-play.png");
                var camera = Camera.Main!;
                var paperCentre = camera.WorldToScreenPoint(stack.stackTop!.Transform.Position);
                // The offset is in the paper's own space, so the sample follows the paper's
                // position, turn and scale on the screen.
                var paperRight = camera.WorldToScreenPoint(stack.stackTop.Transform.TransformPoint(new Vector3(0.42f, 0.3f, 0)));
                Assert.True(At(mid, new Vector2(paperRight.X, paperRight.Y)) is { R: > 0.85f, G: > 0.85f, B: > 0.75f }, $"the paper shows in cream beyond the drawn part of the tick, got {At(mid, new Vector2(paperRight.X, paperRight.Y))}");
                int tick = 0;
                // Samples every second pixel of a square 240 pixels wide, about 14,400 points.
                // More than 20 green ones suffice, since the tick is thin and only partly drawn.
                for (int x = (int)paperCentre.X - 120; x < paperCentre.X + 120; x += 2)
                    for (int y = (int)paperCentre.Y - 120; y < paperCentre.Y + 120; y += 2)
                        if (mid.GetPixel(x, y) is { G: > 0.5f, R: < 0.35f, B: < 0.45f }) tick++;
                Assert.True(tick > 20, $"part of the green tick is drawn on the paper ({tick} samples)");
                Assert.True(Near(At(mid, host.ScreenCenterOf(parts.RightButton) + new Vector2(0, 40)), Palette.Right), "the Right button in its colour");

                host.StepUntil(() => !parts.Lesson.locked, "grading is open again", 900);
                // The first paper already got its verdict before the picture, so the loop starts
                // with the second.
                foreach (var paper in parts.Lesson.tests.Skip(1).ToArray())
                {
                    host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
                    if (parts.Lesson.currentTest < parts.Lesson.tests.Length) host.StepUntil(() => !parts.Lesson.locked, "grading is open again", 900);
                }
                host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
                // Gives the score screen time to finish showing its stars before they are counted
                // in the picture.
                host.Advance(TimeSpan.FromSeconds(3));
                var score = await Shot(host, "lesson-score.png");

                // (270, 480) is the exact middle of the 540 by 960 window.
                Assert.True(Near(At(score, new Vector2(270, 480)), Palette.Panel, 0.05f), "the score card is in the middle");
                int gold = 0;
                // The area holds 150 × 75 = 11,250 samples, of which more than 300 must be gold.
                // The count does not tell the stars apart; it only shows that enough gold is
                // there.
                for (int x = 120; x < 420; x += 2)
                    for (int y = 630; y < 780; y += 2)
                        if (score.GetPixel(x, y) is { R: > 0.9f, G: > 0.6f and < 0.85f, B: < 0.35f }) gold++;
                Assert.True(gold > 300, $"three gold stars are drawn ({gold} samples)");
                // All four verdicts were good, which pays 20.
                Assert.Equal("+20", parts.Score.resultingApplesText!.Text);
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }

    [SkippableFact]
    public async Task TheStampScreenShowsTheTestsTaskIconsItsGradeAndTheStampsOnOffer()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            {
                ContentCatalog.RegisterScenes();
                host.Start(TestGradingScene.StampName);
                var parts = TestGradingScene.Last!;
                var lesson = parts.Lesson;
                host.StepUntil(() => !lesson.locked, "grading is open", 900);
                foreach (var paper in lesson.tests.ToArray())
                {
                    // Judging by IsCorrect keeps the verdicts free of mistakes, so the grade below
                    // reflects the student's sums and not the player's errors.
                    host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
                    if (lesson.currentTest < lesson.tests.Length) host.StepUntil(() => !lesson.locked, "grading is open again", 900);
                }
                host.StepUntil(() => parts.Stamps!.step == 0, "a stamp can be chosen", 900);
                // Lets the stamp screen settle after a stamp can first be chosen, before the
                // picture is taken.
                host.Advance(TimeSpan.FromSeconds(1));
                var picture = await Shot(host, "lesson-stamps.png");

                var confirm = host.ScreenCenterOf(parts.ConfirmButton!);
                Assert.True(Near(At(picture, confirm + new Vector2(0, 30)), Palette.Right), $"the confirm button, got {At(picture, confirm + new Vector2(0, 30))}");
                var icons = parts.Stamps!.correctionsParent!;
                // One icon is expected for each task of the test.
                Assert.Equal(lesson.tests.Length, icons.ChildCount);
                // The one task with a wrong sum was marked wrong: the test earns a B.
                Assert.Equal(1, lesson.studentCorrection.Count(c => !c));
                // Assert.Same asks for the very sprite object that classGrading returns for 1,
                // which goes with the single wrong task counted above.
                Assert.Same(parts.Stamps.classGrading.GetGradeSprite(1), parts.Stamps.grade!.Sprite);
                Assert.True(parts.Stamps.grade.GameObject.ActiveSelf);
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }
}
