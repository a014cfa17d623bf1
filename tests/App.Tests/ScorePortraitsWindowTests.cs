/*
 * Plays the grading lesson to its end with a window attached, noting each student as they are
 * graded, and then checks the score screen against that list. Objects are compared first:
 * textures, students and name texts. The saved picture then shows whether the portraits and the
 * first name were really drawn. Samples are placed at the screen centres of the interface
 * elements, so the picture and the host must share the window's size.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;

namespace App.Tests;

/// <summary>The grading lesson's score screen drawn in a window: each slot shows the student graded into it, with the name.</summary>
[Trait("Category", "Window")]
[Collection(nameof(ScorePortraitsWindowTests))]
public sealed class ScorePortraitsWindowTests
{
    private static async Task<Texture2D> Shot(HeadlessHost host, string name)
    {
        var path = Path.Combine(TestArtifacts.Folder(), name);
        var done = ScreenCapture.CaptureScreenshotAsync(path);
        // The frames that the capture needs are stepped here, before its task is awaited.
        host.StepFrames(2);
        Assert.True(await done, "the screenshot " + name + " is written");
        return Texture2D.FromPng(File.ReadAllBytes(path));
    }

    /// <summary>How far apart two squares of the picture are, pixel by pixel: the mean distance of their colours.</summary>
    private static float PixelDistance(Texture2D picture, Vector2 a, Vector2 b, int half)
    {
        // Unlike a difference of means, this keeps the layout: two squares with the same colours
        // in other places still come out apart. Colours are points in RGB space, so the result
        // runs from 0 for identical squares to about 1.73 for black against white.
        float sum = 0;
        int n = 0;
        // The square runs from -half to half - 1, so a half of 20 compares 40 * 40 = 1600 pairs.
        // Both squares must lie inside the picture.
        for (int dx = -half; dx < half; dx++)
            for (int dy = -half; dy < half; dy++, n++)
            {
                var p = picture.GetPixel((int)a.X + dx, (int)a.Y + dy);
                var q = picture.GetPixel((int)b.X + dx, (int)b.Y + dy);
                sum += Vector3.Distance(new Vector3(p.R, p.G, p.B), new Vector3(q.R, q.G, q.B));
            }
        return sum / n;
    }

    /// <summary>The mean colour of a square of the picture around a point.</summary>
    private static Vector3 Mean(Texture2D picture, Vector2 centre, int half)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int x = (int)centre.X - half; x < centre.X + half; x++)
            for (int y = (int)centre.Y - half; y < centre.Y + half; y++, n++)
            {
                var c = picture.GetPixel(x, y);
                sum += new Vector3(c.R, c.G, c.B);
            }
        return sum / n;
    }

    [SkippableFact]
    public async Task EachSlotShowsThePortraitOfTheStudentGradedIntoItAndTheirName()
    {
        // When this answers true the test stops before it opens a window.
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            using (WindowSession.Attach(host))
            {
                ContentCatalog.RegisterScenes();
                host.Start(TestGradingScene.Name);
                var parts = TestGradingScene.Last!;
                // Filled by the listener in grading order, which is the order the slots are
                // checked in below; the listener must be added before the first paper is graded.
                var graded = new List<StudentSettings>();
                EngineObject.FindFirstObjectByType<PrefabLineController>()!.onStudentGraded
                    .AddListener(s => graded.Add(s.GetComponent<StudentInstanceController>()!.StudentSettings!));
                var lesson = parts.Lesson;
                // The lesson locks its input between papers, so each click waits for the lock to
                // open.
                host.StepUntil(() => !lesson.locked, "grading is open", 900);
                // Loops over a copy, so the papers visited stay the same whatever the lesson does
                // to its array.
                foreach (var paper in lesson.tests.ToArray())
                {
                    host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
                    // After the last paper there is no further one to wait for, and the score
                    // screen is awaited instead.
                    if (lesson.currentTest < lesson.tests.Length) host.StepUntil(() => !lesson.locked, "grading is open again", 900);
                }
                host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
                host.Advance(TimeSpan.FromSeconds(3));
                var picture = await Shot(host, "score-portraits.png");

                var slots = parts.Score._mugshotsParent!;
                // Checked first, because the comparisons below read the first two slots and the
                // first two students.
                Assert.True(graded.Count >= 2, $"at least two students were graded, got {graded.Count}");
                // The path of child indexes follows the slot's layout, so a change to that layout
                // has to be repeated here.
                var images = Enumerable.Range(0, 2).Select(i => slots.GetChild(i).GetChild(0).GetChild(0).GetComponent<RawImage>()!).ToArray();
                // Two slots sharing one texture would show the same face, whatever the pixels say.
                Assert.NotSame(images[0].Texture, images[1].Texture);
                var first = Mean(picture, host.ScreenCenterOf(images[0]), 20);
                Assert.NotSame(graded[0], graded[1]);
                // Two different students: their faces, hair and skin make the two pictures differ pixel by pixel
                // (two looks can share a mean colour, so the means alone say nothing).
                float apart = PixelDistance(picture, host.ScreenCenterOf(images[0]), host.ScreenCenterOf(images[1]), 20);
                Assert.True(apart > 0.04f, $"the two portraits differ as their students do ({graded[0].Name}, {graded[1].Name}): {apart}");
                // Taken 27 pixels above the centre, outside the 20 pixel reach of the face square,
                // and averaged over just 2 * 2 pixels.
                var backdrop = Mean(picture, host.ScreenCenterOf(images[0]) + new Vector2(0, 27), 1);
                Assert.True(Vector3.Distance(first, backdrop) > 0.02f, "a face is drawn, not the backdrop alone");

                var names = Enumerable.Range(0, graded.Count).Select(i => slots.GetChild(i).GetChild(MugshotController.NameChild).GetComponent<TextLabel>()!).ToArray();
                // Compares order as well as content: the first slot must name the student graded
                // first.
                Assert.Equal(graded.Select(s => s.Name), names.Select(n => n.Text));
                // The name is drawn under its portrait: grey text on the white card.
                var label = host.ScreenCenterOf(names[0]);
                // Looks at 60 * 16 = 960 pixels around the label's centre and counts those darker
                // than the card. More than 10 is enough, as thin letters cover little of the box
                // and a short name even less.
                int ink = 0;
                for (int x = (int)label.X - 30; x < label.X + 30; x++)
                    for (int y = (int)label.Y - 8; y < label.Y + 8; y++)
                        if (picture.GetPixel(x, y) is { R: < 0.7f, G: < 0.7f, B: < 0.75f }) ink++;
                Assert.True(ink > 10, $"the name {names[0].Text} is drawn ({ink} inked samples)");
            }
        }
        finally
        {
            // The window is closed even when a check fails, after it has been detached and the
            // host disposed.
            WindowSession.Close();
        }
    }
}
