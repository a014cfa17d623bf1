/*
 * Draws one scene twice in the same window, with detail levels and at full detail, then compares
 * triangle counts and pixels. The test builds the scene, steps two frames and calls Draw for each
 * setting without stepping in between, so both pictures show the same moment. The setting is the
 * static MeshPass.FullDetail, which the finally block puts back to false before the session
 * closes.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Round shapes small on screen are drawn from coarser builds: far fewer triangles, the same picture.</summary>
[Trait("Category", "Window")]
public sealed class DetailLevelsWindowTests : EngineTest
{
    [SkippableFact]
    public async Task SmallRoundShapesDrawFewerTrianglesAndKeepTheirOutline()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        Skip.If(!WindowSession.Open(540, 960, msaa: false), "no window could be opened on the virtual display");
        try
        {
            using (WindowSession.Attach(Host))
            {
                Build();
                Host.StepFrames(2);
                var (levelled, levelledTriangles) = await Draw("detail-levels.png", fullDetail: false);
                var (full, fullTriangles) = await Draw("detail-levels-full.png", fullDetail: true);

                // Multiplying keeps the comparison in whole numbers: against 3000 full-detail
                // triangles, 999 pass and 1000 fail.
                Assert.True(levelledTriangles * 3 < fullTriangles, $"{levelledTriangles} triangles drawn against {fullTriangles} at full detail");
                // An outline may move by up to half a pixel; inside the outlines the picture must not change.
                int shape = 0, inside = 0;
                // The outermost pixels are skipped because each test below reads all four
                // neighbours.
                for (int y = 1; y < full.Height - 1; y++)
                    for (int x = 1; x < full.Width - 1; x++)
                    {
                        var a = full.GetPixel(x, y);
                        if (a.R + a.G + a.B > 0.3f) shape++;
                        // A changed pixel counts only if its four neighbours in the full picture
                        // look like it. On an outline at least one neighbour differs, so a shifted
                        // edge is ignored.
                        if (Differ(a, levelled.GetPixel(x, y)) && !Differ(a, full.GetPixel(x - 1, y)) && !Differ(a, full.GetPixel(x + 1, y))
                            && !Differ(a, full.GetPixel(x, y - 1)) && !Differ(a, full.GetPixel(x, y + 1))) inside++;
                    }
                Assert.True(shape > 20_000, $"the shapes cover {shape} pixels");
                // Whole-number division: 20,001 shape pixels give a limit of 40, so at most 39 may
                // change.
                Assert.True(inside < shape / 500, $"{inside} of {shape} pixels inside the shapes' outlines changed");
            }
        }
        finally
        {
            MeshPass.FullDetail = false;
            WindowSession.Close();
        }
    }

    /// <summary>
    /// Compares the largest difference of the three colour channels and ignores alpha; 0.12 is
    /// about 31 steps of 255.
    /// </summary>
    private static bool Differ(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 0.12f;

    /// <summary>The same moment drawn between frames, with or without the detail levels.</summary>
    private async Task<(Texture2D Picture, long Triangles)> Draw(string name, bool fullDetail)
    {
        MeshPass.FullDetail = fullDetail;
        var path = Path.Combine(TestArtifacts.Folder(), name);
        // The capture is requested before Render and awaited after it, so this render can supply
        // the picture.
        var done = ScreenCapture.CaptureScreenshotAsync(path);
        Host.Runtime.Renderer.Render();
        Assert.True(await done, "the picture " + name + " is written");
        return (Texture2D.FromPng(File.ReadAllBytes(path)), FrameStats.Triangles);
    }

    /// <summary>Rows of spheres, capsules (round and long), cylinders and cones, from near and big to far and small, on black.</summary>
    private static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 7, -12);
        camera.Transform.LookAt(new Vector3(0, 0, 7));
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        PrimitiveType[] shapes = [PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone];
        for (int row = 0; row < 6; row++)
            for (int i = 0; i < shapes.Length; i++)
            {
                var colour = new Color(0.3f + 0.12f * row, 0.9f - 0.15f * i, 0.4f + 0.1f * i);
                var shape = MeshRenderer.CreatePrimitive(shapes[i], colour);
                // Size falls from 1 to 0.5 over the six rows while z grows from 0 to 15, so shapes
                // shrink on screen for both reasons.
                float size = 1f - 0.1f * row;
                shape.Transform.Position = new Vector3((i - 2) * 1.3f * (1 + row * 0.25f), 0, row * 3f);
                shape.Transform.LocalScale = i == 2 ? new Vector3(size * 0.3f, size, size * 0.3f) : new Vector3(size);
                shape.Transform.Rotation = Quat.Euler(20 * row, 35 * i, 10);
            }
    }
}
