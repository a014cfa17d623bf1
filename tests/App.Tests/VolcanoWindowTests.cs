/*
 * Plays the volcano lesson from the first pour to the score screen and checks pictures taken on
 * the way. A headless host runs the scene and is stepped by hand, while Shot attaches the already
 * opened window for the two frames a picture needs and reads the file back. Count then samples a
 * box around a screen point, with Lava or Foam deciding which colours pass. The window session is
 * opened before the host is made and closed after the host is disposed, even when an assertion
 * fails.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The volcano lesson drawn in a window attached to the stepped host for each picture; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(VolcanoWindowTests))]
public sealed class VolcanoWindowTests
{
    /// <summary>The window is attached only for the picture, so the lesson in between runs at headless speed.</summary>
    private static async Task<Texture2D> Shot(HeadlessHost host, string name)
    {
        var path = Path.Combine(TestArtifacts.Folder(), name);
        using (WindowSession.Attach(host))
        {
            // The test itself drives the host, so the frames that finish the capture are stepped
            // before the await; awaiting first would wait for a picture that no frame has drawn.
            var done = ScreenCapture.CaptureScreenshotAsync(path);
            host.StepFrames(2);
            Assert.True(await done, "the screenshot " + name + " is written");
        }
        return Texture2D.FromPng(File.ReadAllBytes(path));
    }

    /// <summary>How many sampled pixels in a box round a screen point pass the test.</summary>
    private static int Count(Texture2D picture, Vector3 centre, int half, Func<Color, bool> test)
    {
        int found = 0;
        // Every second pixel is tested each way: a whole-numbered centre with half 14 gives 14 by
        // 14, so 196 samples, and those off the picture are left out.
        for (int x = (int)centre.X - half; x < centre.X + half; x += 2)
            for (int y = (int)centre.Y - half; y < centre.Y + half; y += 2)
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && test(picture.GetPixel(x, y))) found++;
        return found;
    }

    private static bool Lava(Color c) => c.R > c.G + 0.25f && c.R > c.B + 0.25f;

    /// <summary>
    /// Green need only be more than 0.1 below blue, but red more than 0.25 below it: (0.4, 0.6,
    /// 0.8) passes.
    /// </summary>
    private static bool Foam(Color c) => c.B > c.R + 0.25f && c.B > c.G + 0.1f;

    [SkippableFact]
    public async Task TheGlassFillsInTheTippedTubesColourUnderTheGoalBoardAndTheLessonEndsOnItsScoreScreen()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            {
                ContentCatalog.RegisterScenes();
                host.Start(VolcanoScene.Name);
                var parts = VolcanoScene.Last!;
                var lesson = parts.Lesson;
                host.StepUntil(() => lesson.onGameplay, "the player may pour", 1200);
                var start = await Shot(host, "volcano-start.png");

                var centre = new Vector2(270, 480);
                host.PressPointer(0, centre);
                host.StepFrames(1);
                // Dragging 160 pixels left of the press point tips the left tube; the pointer
                // stays down, so the later move to the right changes tubes within the same press.
                host.MovePointer(0, centre + new Vector2(-160, 0));
                host.Advance(TimeSpan.FromSeconds(1.2));
                var pouring = await Shot(host, "volcano-pouring.png");
                var camera = Camera.Main!;
                var spout = camera.WorldToScreenPoint(parts.LeftTube.pouringPivot!.Position);
                var tubeFoot = camera.WorldToScreenPoint(parts.LeftTube.Transform.Position);
                var glass = camera.WorldToScreenPoint(parts.Filling.Transform.Position);
                Assert.True(spout.X > tubeFoot.X && spout.Y < tubeFoot.Y + 25, $"the left tube tips over towards the glass (foot {tubeFoot}, spout {spout})");
                Assert.True(parts.Filling.totalFluidHeight > 0.05f, "the glass holds some fluid");
                Assert.True(Count(pouring, glass + new Vector3(0, 8, 0), 14, Lava) > 10, "the glass's bottom layer shows in the left tube's lava red");

                host.MovePointer(0, centre + new Vector2(160, 0));
                host.StepUntil(() => !lesson.onGameplay, "the glass is full", 1200);
                host.ReleasePointer(0);
                host.Advance(TimeSpan.FromSeconds(0.5));
                var full = await Shot(host, "volcano-full.png");
                // The right tube is poured second and lies on top, so the sample is taken at 85%
                // of the full height.
                var top = camera.WorldToScreenPoint(parts.Filling.Transform.Position + new Vector3(0, VolcanoFigures.Capacity * 0.85f, 0));
                Assert.True(Count(full, top, 12, Foam) > 10, "the top layer shows in the right tube's foam blue");
                // The glass point was projected after the start picture was taken, so this check
                // relies on the camera and the glass staying put in between.
                Assert.True(Count(start, glass + new Vector3(0, 8, 0), 14, Lava) == 0, "the glass was empty when pouring began");

                // The other students are poured with the right tube alone.
                while (!parts.Score.UICanvas!.ActiveSelf)
                {
                    host.StepUntil(() => lesson.onGameplay || parts.Score.UICanvas!.ActiveSelf, "the next student or the end", 1500);
                    // The wait also ends when the score canvas shows, and then there is no student
                    // left to pour for.
                    if (!lesson.onGameplay) break;
                    host.PressPointer(0, centre);
                    host.StepFrames(1);
                    host.MovePointer(0, centre + new Vector2(160, 0));
                    host.StepUntil(() => !lesson.onGameplay, "the glass is full", 1200);
                    host.ReleasePointer(0);
                }
                host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 1500);
                host.Advance(TimeSpan.FromSeconds(3));
                var score = await Shot(host, "volcano-score.png");
                Assert.True(score.GetPixel(270, 480) is { R: > 0.95f, G: > 0.95f, B: > 0.95f }, "the score card is in the middle");
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }
}
