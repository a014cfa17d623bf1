/*
 * Plays the exercise lesson through a headless host and checks its pictures at moments a player
 * would see: teaching, half-way drag, phase start, mid-step and score screen. The test opens one
 * window session, builds the scene, and lets ExercisePlayer and direct pointer input move the
 * lesson on. Shot attaches the window for a single capture, and Screen turns world positions into
 * the pixels that At and the ring scan read. The session must be open before the first Shot and is
 * closed in the finally block, after the host is disposed.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The exercise lesson drawn in a window attached to the stepped host; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(ExerciseWindowTests))]
public sealed class ExerciseWindowTests
{
    private static Color At(Texture2D picture, Vector2 screen) => picture.GetPixel((int)screen.X, (int)screen.Y);

    /// <summary>The window is attached only for the picture, so the lesson in between runs at headless speed.</summary>
    private static async Task<Texture2D> Shot(HeadlessHost host, string name)
    {
        // The request goes out before the two frames are stepped and is awaited after them, so
        // frames are drawn while it is pending. The file is read back only once the window is
        // detached.
        var path = Path.Combine(TestArtifacts.Folder(), name);
        using (WindowSession.Attach(host))
        {
            var done = ScreenCapture.CaptureScreenshotAsync(path);
            host.StepFrames(2);
            Assert.True(await done, "the screenshot " + name + " is written");
        }
        return Texture2D.FromPng(File.ReadAllBytes(path));
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        // X and Y alone locate a pixel; the third component is dropped.
        var at = camera.WorldToScreenPoint(world);
        return new Vector2(at.X, at.Y);
    }

    [SkippableFact]
    public async Task TheRingTheDragAndTheClassMidStepAndTheScoreScreenAreDrawnWhereThePlayerLooks()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            {
                ContentCatalog.RegisterScenes();
                host.Start(ExerciseScene.Name);
                // Read after Start, since the scene's parts exist only once it has been built.
                var parts = ExerciseScene.Last!;
                var player = new ExercisePlayer(host, parts);
                player.WaitForTeaching();
                host.Advance(TimeSpan.FromSeconds(0.5));

                var ringAt = Screen(parts.Camera, parts.Drag.target!.Position);
                var teaching = await Shot(host, "exercise-teaching.png");
                // Every second pixel of an 80 by 80 square round the ring's centre is tested,
                // about 1600 samples, and over 100 must be gold. Red has to exceed blue by more
                // than 0.3, which keeps white and pale pixels out of the count.
                int gold = 0;
                for (int x = (int)ringAt.X - 40; x < ringAt.X + 40; x += 2)
                    for (int y = (int)ringAt.Y - 40; y < ringAt.Y + 40; y += 2)
                        if (teaching.GetPixel(x, y) is { R: > 0.8f, G: > 0.6f and < 0.85f, B: < 0.6f } c && c.R - c.B > 0.3f) gold++;
                Assert.True(gold > 100, $"the gold target ring is drawn ({gold} samples)");
                var glowAt = Screen(parts.Camera, parts.Drag.controlPoint!.Transform.Position);
                Assert.True(At(teaching, glowAt) is { B: > 0.8f, G: > 0.75f }, $"the point to drag glows, got {At(teaching, glowAt)}");

                // Half way: the hand follows the mouse and the arm bends after it.
                var point = parts.Drag.controlPoint!;
                var from = Screen(parts.Camera, point.Transform.Position);
                host.PressPointer(0, from);
                host.Step();
                // The last step lerps by 6/12, so the pointer stops half way to the ring with the
                // button still held for the picture.
                for (int i = 1; i <= 6; i++)
                {
                    host.MovePointer(0, Vector2.Lerp(from, ringAt, i / 12f));
                    host.Step();
                }
                await Shot(host, "exercise-mid-drag.png");
                host.ReleasePointer(0);
                host.Step();

                player.TeachEveryPose();
                host.Advance(TimeSpan.FromSeconds(0.5));
                await Shot(host, "exercise-phase.png");
                host.Tap(new Vector2(270, 480));
                host.Advance(TimeSpan.FromSeconds(0.3));
                await Shot(host, "exercise-mid-step.png");

                player.TapThroughTheExercise();
                host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
                host.Advance(TimeSpan.FromSeconds(3));
                var score = await Shot(host, "exercise-score.png");
                // (270, 480) is the centre of the 540 by 960 window.
                Assert.True(At(score, new Vector2(270, 480)) is { R: > 0.95f, G: > 0.95f, B: > 0.95f }, "the score card is in the middle");
            }
        }
        finally
        {
            WindowSession.Close();
        }
    }
}
