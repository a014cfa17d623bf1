/*
 * Steps the recess dance in a headless host and attaches a real window just long enough to take
 * each picture. The test compares the same floor point before and after a press, keeps a picture
 * of a couple closing in, and waits for the score card. The window is opened once, before the host
 * is made, and closed after the host is gone. A fixed clock is set before the scene starts, so
 * that its random draws repeat.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The recess dance drawn in a window attached to the stepped host; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(RecessDanceWindowTests))]
public sealed class RecessDanceWindowTests
{
    /// <summary>
    /// The sum of three channels, so it runs from 0 for black to 3 for white; the test's margin of
    /// 0.4 is on that scale.
    /// </summary>
    private static float Brightness(Texture2D picture, Vector3 screen)
    {
        var c = picture.GetPixel((int)screen.X, (int)screen.Y);
        return c.R + c.G + c.B;
    }

    /// <summary>The window is attached only for the picture, so the dance in between runs at headless speed.</summary>
    private static async Task<Texture2D> Shot(HeadlessHost host, string name)
    {
        var path = Path.Combine(TestArtifacts.Folder(), name);
        using (WindowSession.Attach(host))
        {
            // The capture is requested first and awaited after the steps: nothing else advances
            // the host here, so awaiting it at once would leave it without frames.
            var done = ScreenCapture.CaptureScreenshotAsync(path);
            host.StepFrames(2);
            Assert.True(await done, "the screenshot " + name + " is written");
        }
        return Texture2D.FromPng(File.ReadAllBytes(path));
    }

    [SkippableFact]
    public async Task TheSpotlightLightsTheFloorAndTheScoreScreenFollows()
    {
        // A true answer ends the test here, before this process touches a display or a window.
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
            {
                // The lesson seeds its draws from the clock: a fixed one gives the same floor and couples every run.
                WallClock.Provider = new FixedClock();
                ContentCatalog.RegisterScenes();
                host.Start(RecessDanceScene.Name);
                var parts = RecessDanceScene.Last!;
                host.Advance(TimeSpan.FromSeconds(0.5));
                // The light comes on where the press lands.
                var press = new Vector2(270, 480);
                // The point pressed is also the pixel read back, the middle of the 540 by 960
                // window.
                var floorUnderLight = new Vector3(press, 0);
                // Taken before the press, as the baseline for the lit picture.
                var dark = await Shot(host, "recess-dark.png");

                host.PressPointer(0, press);
                host.Advance(TimeSpan.FromSeconds(1.2));
                var lit = await Shot(host, "recess-lit.png");
                Assert.True(Brightness(lit, floorUnderLight) > Brightness(dark, floorUnderLight) + 0.4f,
                    $"the floor under the light is brighter ({Brightness(dark, floorUnderLight)} → {Brightness(lit, floorUnderLight)})");
                host.ReleasePointer(0);

                // The threshold of 0.6 picks a moment when the approach is well under way; the
                // wait gives up after 60 * 12 = 720 frames.
                host.StepUntil(() => parts.Dance.couples.Any(c => c.proximityRange > 0.6f), "a couple well on its way", 60 * 12);
                await Shot(host, "recess-couple-closing.png");

                host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen", 60 * 30);
                host.Advance(TimeSpan.FromSeconds(3));
                var score = await Shot(host, "recess-score.png");
                var centre = score.GetPixel(270, 480);
                Assert.True(centre is { R: > 0.95f, G: > 0.95f, B: > 0.95f }, "the score card is in the middle");
            }
        }
        finally
        {
            // Runs on failure as well, and after the host declared inside the try block has been
            // disposed.
            WindowSession.Close();
        }
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 29, 9, 30, 0, TimeSpan.Zero);

        /// <summary>
        /// Local time is pinned to UTC too, so the machine's time zone cannot change the draws.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
